using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One icon of the next-level preview; the pointer entering it shows its name, leaving it hides the name.</summary>
public sealed class ItemLevelNext : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Image? icon;
    public SpriteIcon spriteIcon = new();
    public LevelNext? levelNext;

    public void SetData(SpriteIcon spriteIcon, LevelNext levelNext)
    {
        if (icon == null && transform.childCount > 0) icon = transform.GetChild(0).GetComponent<Image>();
        this.spriteIcon = spriteIcon;
        this.levelNext = levelNext;
        if (icon) icon!.sprite = spriteIcon.sprite;
    }

    public void OnPointerEnter(PointerEventData eventData) => levelNext?.Onclick(spriteIcon, transform.position);

    public void OnPointerExit(PointerEventData eventData) => levelNext?.paneldialog?.SetActive(false);
}
