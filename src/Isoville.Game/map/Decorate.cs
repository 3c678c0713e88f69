using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>A decoration: complete the moment it is put down; a tap shows what it is.</summary>
public sealed class Decorate : Build, IMove, IClick, IShopBuilding
{
    public const string Prefix = Constant.DECORATION + "_";

    public Itembase DecorateItem = new();
    public DSave? DDecorate;

    /// <summary>Begins placing a copy bought in the build shop.</summary>
    public void LoadData(Itembase item)
    {
        DecorateItem = item;
        OnLoadOnShop();
    }

    public void LoadDataServer(DSave dSave, Itembase item)
    {
        DDecorate = dSave;
        DecorateItem = item;
        LoadDataBuild(dSave.pos, dSave.scale);
        LoadBuilding(dSave.starttimeBuild, item.BuildTime, true, item.Id);
    }

    /// <summary>Put down: paid first, and saved only once paid, so a refused payment leaves no free decoration.</summary>
    public override void OnPutOnShop()
    {
        var gm = GameManager.Instance;
        if (!gm.UpdateResource(-DecorateItem.Cost, 0, 0, Vector2.zero, false))
        {
            // Not paid: it does not stay on the map.
            base.OnPutOnShop();
            Destroy(gameObject);
            return;
        }
        DDecorate = NewRecord(Prefix, DecorateItem.Id, TimeStamp.FormatDefault(DeviceClock.Now), true);
        LoadBuilding(DDecorate.starttimeBuild, DecorateItem.BuildTime, true, DecorateItem.Id);
        DataManager.Instance.SetDataInGame(DDecorate.key, DDecorate, DecorateItem.Id);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Fabulous, "", DecorateItem.Cost));
        base.OnPutOnShop();
    }

    public void OnClick() =>
        GameManager.Instance.popupManager.LoadContent(SHOP.DECORATE, DecorateItem, transform.position);

    public override void OnMoveComplete()
    {
        base.OnMoveComplete();
        if (DDecorate == null) return;
        WriteMove(DDecorate);
        DataManager.Instance.SetDataItem(DDecorate.key, DDecorate);
    }
}
