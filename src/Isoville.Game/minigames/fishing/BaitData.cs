using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The bait panel's look at the barn's baits; the casts come from the round's parameters, and fishing never changes the barn.</summary>
public sealed class BaitData : Behaviour
{
    public static readonly string[] BaitGoods = { "PO10", "PO11", "PO12" };

    public BaitController? baitController;
    public Warehouse? warehouse;

    public override void Awake() => warehouse = GameManager.Instance.warehouse;

    public override void OnEnable()
    {
        if (warehouse == null) return;
        GetBait(warehouse.Getitembarn(BaitGoods[0]).Number, warehouse.Getitembarn(BaitGoods[1]).Number, warehouse.Getitembarn(BaitGoods[2]).Number);
    }

    public void GetBait(int bait1, int bait2, int bait3) { }
}
