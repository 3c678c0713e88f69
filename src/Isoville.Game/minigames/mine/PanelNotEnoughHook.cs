using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The out-of-hooks panel: a pack of ten hooks for gems (dearer each time), or a way out to the transport or the lucky toss.</summary>
public sealed class PanelNotEnoughHook : Behaviour
{
    public Text? txtGem;
    /// <summary>The pack's price in gems.</summary>
    public int value;
    public Action? action;
    /// <summary>Opens the transport depot's screen; the scene wires it to the depot's tap.</summary>
    public Action? openTransport;

    public void Show()
    {
        var play = GamePlayManager.Instance!;
        value = (int)Math.Pow(2, play.CountBuy);
        if (txtGem != null) txtGem.text = value.ToString(CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    public void OnClickPurchase()
    {
        var play = GamePlayManager.Instance!;
        play.PurchaseHook(value, paid =>
        {
            if (paid) play.AddHook();
            Close();
        });
    }

    public void OnClickTransport()
    {
        Close();
        GamePlayManager.Instance?.mineView.Close();
        this.PostEvent(EventID.None);
        openTransport?.Invoke();
    }

    public void OnClickLuckyToss()
    {
        Close();
        GamePlayManager.Instance?.mineView.Close();
        this.PostEvent(EventID.None);
    }

    public void Close()
    {
        action?.Invoke();
        GamePlayManager.Instance?.Continues();
        gameObject.SetActive(false);
    }
}
