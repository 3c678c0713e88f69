namespace Isoville.Desktop.Tests;

/// <summary>
/// Runs a window test on a display of its own. On the shared machine an X server can go away under
/// the game; then, and only then, the test runs once more on a fresh display.
/// </summary>
internal static class OnDisplay
{
    public static void Run(Action<string> test)
    {
        using (var first = Open())
        {
            try { test(first.Name!); return; }
            catch (Exception) when (first.Lost) { }
        }
        using var again = Open();
        test(again.Name!);
    }

    static VirtualDisplay Open()
    {
        var display = new VirtualDisplay();
        if (display.Name != null) return display;
        display.Dispose();
        throw new SkipException("The window test needs a display: " + display.Problem);
    }
}
