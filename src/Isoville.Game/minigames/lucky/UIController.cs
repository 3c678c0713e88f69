using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>The penny counters of the toss: one on the screen, one on the board.</summary>
public sealed class UIController : Behaviour
{
    public Text? coinDistance;
    public WorldText? meshPro;

    public override void Update()
    {
        var purse = GameInstance.Instance.dataTransmitted;
        if (purse == null) return;
        string n = purse.coin.ToString(CultureInfo.InvariantCulture);
        if (coinDistance) coinDistance!.text = n;
        if (meshPro) meshPro!.text = n;
    }
}
