/*
 * Shows the three hook stocks by passing each kind's button and text to the shared Set, which
 * keeps the two in step.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The mine's HUD: the minerals, hooks, level, points and target, and the hook-kind buttons.</summary>
public sealed class UIGame : Behaviour
{
    public Text? txtSalt, txtBronze, txtSiver, txtGold, txtPlatinum, txtMushRoom, txtReddust, txtMagma, txtGlowdust, txtBlazegem;
    public Text? txtHook, txtHookBoom, txtHookThunder, txtLevel, txtPoint, txtTarget;
    public ButtonHook hookNormal, hookBoom, hookThunder;

    public void SetHookNormal(int value) => Set(hookNormal, txtHook, value);

    public void SetHookBoom(int value) => Set(hookBoom, txtHookBoom, value);

    public void SetHookThunder(int value) => Set(hookThunder, txtHookThunder, value);

    static void Set(ButtonHook button, Text? text, int value)
    {
        if (button)
        {
            // A stock of 0 turns the button's state off, yet the number is still passed on.
            button.SetState(value > 0);
            button.SetValue(value);
        }
        // Stands outside the button test, so the text updates even when no button is wired.
        GamePlayManager.SetUI(text, value);
    }
}
