using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>The penny shortfall: the missing lucky pennies, sold for one gem each.</summary>
public sealed class NotEnough : Behaviour
{
    public Text? luckypendyneed;
    public Text? gembuy;
    public int luckydificient;

    public void Init(int luckydificient)
    {
        this.luckydificient = luckydificient;
        string n = luckydificient.ToString(CultureInfo.InvariantCulture);
        if (luckypendyneed) luckypendyneed!.text = n;
        if (gembuy) gembuy!.text = n + " Buy";
    }

    /// <summary>Buys the missing pennies; without the gems the shortage dialog shows and the game closes.</summary>
    public void OnBuyLuckPendy()
    {
        int n = luckydificient;
        var gm = GameManager.Instance;
        if (gm.UpdateResource(0, -n, 0, Vector2.zero, false))
        {
            gm.UpdateLucky(0, 0, n);
            if (GameInstance.Instance.dataTransmitted is { } purse) purse.coin += n;
        }
        else Luckytrading.Instance.Close();
        gameObject.SetActive(false);
    }
}
