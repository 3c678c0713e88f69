using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Tutorials;

/// <summary>
/// A player's mouse for the tutorials: taps and straight drags at screen points, each followed by
/// a second's look. It writes down what it did as the desktop's scripted input (window pixels,
/// y down, frames of 1/60 s from the town's start), so the same play can run in the window.
/// </summary>
sealed class TutorialPlayer(FarmTown town)
{
    public const int ScreenHeight = 720;
    public readonly List<string> Script = new();

    int Frame => (int)Math.Round(town.Host.Clock.Seconds * 60);

    static string At(Vector2 p) => $"{(int)Math.Round(p.x)},{ScreenHeight - (int)Math.Round(p.y)}";

    public void Tap(Vector2 at)
    {
        Script.Add($"--tap {At(at)}@{Frame}");
        town.Host.Tap(at);
        town.Run(1);
    }

    public void TapOn(Component ui)
    {
        Assert.True(ui.gameObject.activeInHierarchy, ui.name + " is not shown");
        Tap(UIQuery.ScreenCenter(ui.gameObject));
    }

    /// <summary>A straight drag over 20 frames, as the window's scripted drag moves.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Script.Add($"--drag {At(from)}>{At(to)}@{Frame}");
        town.Host.Drag(from, to, 20);
        town.Run(1);
    }

    public void Wait(double seconds) => town.Run(seconds);

    /// <summary>The frame a screenshot taken now would be, as the window counts.</summary>
    public int Now => Frame;
}
