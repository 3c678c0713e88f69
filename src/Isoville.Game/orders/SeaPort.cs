using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>The sea port on the shore beside the town: a tap opens the port screen from its level, its info bubble before.</summary>
public sealed class SeaPort : Behaviour, IClick
{
    public const string Id = PortManager.AcademyId;
    public Itembase itembase = new();

    public override void Awake()
    {
        if (DataManager.Instance.dic_special.TryGetValue(Id, out var row)) itembase = row;
    }

    public int UnlockLevel => itembase.UnlockLevel.Count > 0 ? itembase.UnlockLevel[0].Level : 0;

    public void OnClick()
    {
        var gm = GameManager.Instance;
        if (gm.DResourceInGame.Level >= UnlockLevel) gm.popupManager.ConfirmMH(gm.popupManager.mh_port, true);
        else gm.popupManager.LoadContent(SHOP.SPECIAL, itembase, transform.position);
    }
}
