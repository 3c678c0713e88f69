/*
 * Shows how much of one food the barn holds and hands that food to the aquarium when pressed. Init
 * draws the button from the current stock, and OnClick passes CallBack along so that the aquarium
 * can have it redrawn once the stock has changed.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>A food button: its stock in the barn; a press selects it for dropping.</summary>
public sealed class FoodAquarium : Behaviour
{
    static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? icon;
    public Button? bt;
    public Text? coin;
    public FoodData? food;
    public Aquarium? aquarium;

    public override void Awake() => bt?.onClick.AddListener(OnClick);

    public void Init(FoodData f)
    {
        food = f;
        // At zero the icon turns gray, the number is blank and the button takes no press.
        int n = GameManager.Instance.warehouse.Getitembarn(f.ID).Number;
        if (icon != null)
        {
            icon.sprite = GameManager.Instance.spriteManager?.GetIcon(f.ID);
            icon.color = n > 0 ? Color.white : Gray;
        }
        if (coin != null) coin.text = n > 0 ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (bt != null) bt.interactable = n > 0;
    }

    public void OnClick()
    {
        if (food != null) aquarium?.FoodReadyDrop(food, CallBack);
    }

    public void CallBack()
    {
        if (food != null) Init(food);
    }
}
