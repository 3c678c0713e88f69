using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One wanted good on a request card: its picture, its name and what the barn holds of it.</summary>
public sealed class ItemRequest : Behaviour
{
    public Image? icon;
    public Text? txname;
    public Text? txstate;

    /// <summary>Fills the good; true when the barn holds enough of it.</summary>
    public bool SetData(SpriteIcon spriteIcon, ItemBarn itemBarn, D2Request request)
    {
        if (icon != null) icon.sprite = spriteIcon.sprite;
        if (txname != null) txname.text = spriteIcon.Name;
        bool enough = itemBarn.Number >= request.number;
        if (txstate != null)
        {
            txstate.text = FORMULA.MSG(itemBarn.Number, request.number);
            txstate.color = enough ? Color.white : Color.red;
        }
        return enough;
    }
}
