using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Minigames.Mine;

/// <summary>One hook entry of the mine menu: its stock from the barn, which loads the play's counter.</summary>
public sealed class InfoHook : Behaviour
{
    static readonly Color Unselected = new(0.6f, 0.6f, 0.6f, 1f);

    public string _info = "";
    public string _id = HookItems.Normal;
    public string _name = "";
    public Sprite? _sprite;
    public Text? txtAmount;
    public Button? btn;
    public MineMain _mineMain;
    public Image? img;

    public override void Awake()
    {
        if (btn) btn!.onClick.AddListener(OnClick);
    }

    /// <summary>Reads the entry's stock from the barn into its counter and its text.</summary>
    public void Init()
    {
        int n = GameManager.Instance.warehouse.Getitembarn(_id).Number;
        switch (_id)
        {
            case HookItems.Normal: GamePlayManager.AmountHookNormal = n; break;
            case HookItems.Thunder: GamePlayManager.AmountHookThunder = n; break;
            case HookItems.Boom: GamePlayManager.AmountHookBoom = n; break;
        }
        if (txtAmount != null) txtAmount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", n);
        SetSelect(false);
    }

    public void OnClick() => _mineMain.SelectHook(this);

    public void SetSelect(bool selected)
    {
        if (img != null) img.color = selected ? Color.white : Unselected;
    }
}
