namespace Isoville.Engine.UI;

/// <summary>
/// One counter that moves whenever anything a UI rectangle or layout depends on changes, so
/// cached rectangles and the layout pass can tell "nothing changed" from one comparison.
/// </summary>
internal static class UIChanges
{
    static int version;
    static int screenWidth, screenHeight;

    public static int Version
    {
        get
        {
            if (Screen.width != screenWidth || Screen.height != screenHeight)
            {
                screenWidth = Screen.width;
                screenHeight = Screen.height;
                version++;
            }
            return version;
        }
    }

    public static void Bump() => version++;

    /// <summary>Assigns and bumps when the value really changes.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        version++;
    }
}
