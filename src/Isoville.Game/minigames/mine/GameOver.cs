/*
 * Shows the final tallies of a lost game: Show copies the mineral counts from the given record and
 * the hook counts from the manager's static stock, and Close hides the panel before running the
 * callback that ends the game.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The game-over panel: the minerals gathered and the hooks left; its close ends the game.</summary>
public sealed class GameOver : Behaviour
{
    public Text? txtSalt, txtBronze, txtSiver, txtGold, txtPlatinum, txtBlazegem, txtMagma, txtMushRoom, txtReddust, txtGlowdust;
    public Text? txtHook, txtHookBoom, txtHookThunder;
    /// <summary>
    /// GamePlayManager.GameOver sets this before Show; it stops the clock, closes the mine view and
    /// starts a fresh record.
    /// </summary>
    public Action? callback;

    public void Show(GameData record)
    {
        GamePlayManager.SetUI(txtSalt, record.salt);
        GamePlayManager.SetUI(txtBronze, record.bronze);
        GamePlayManager.SetUI(txtSiver, record.siver);
        GamePlayManager.SetUI(txtGold, record.gold);
        GamePlayManager.SetUI(txtPlatinum, record.platinum);
        GamePlayManager.SetUI(txtBlazegem, record.blazegem);
        GamePlayManager.SetUI(txtMagma, record.magma);
        GamePlayManager.SetUI(txtMushRoom, record.mushroom);
        GamePlayManager.SetUI(txtReddust, record.reddust);
        GamePlayManager.SetUI(txtGlowdust, record.glowdust);
        // The hook stock is static, not part of the record, so it outlives the reset after
        // closing.
        GamePlayManager.SetUI(txtHook, GamePlayManager.AmountHookNormal);
        GamePlayManager.SetUI(txtHookBoom, GamePlayManager.AmountHookBoom);
        GamePlayManager.SetUI(txtHookThunder, GamePlayManager.AmountHookThunder);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        callback?.Invoke();
    }
}
