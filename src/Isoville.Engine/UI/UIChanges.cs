using System.Runtime.CompilerServices;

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
        if (Same(ref field, value)) return;
        field = value;
        version++;
    }

    // Enums compare by their value: the framework's comparer of each enum type would be made, and
    // compiled, on its first use, which the town's first build paid for every enum the UI holds.
    static bool Same<T>(ref T field, T value) =>
        typeof(T).IsEnum && Unsafe.SizeOf<T>() == sizeof(int)
            ? Unsafe.As<T, int>(ref field) == Unsafe.As<T, int>(ref value)
            : EqualityComparer<T>.Default.Equals(field, value);
}
