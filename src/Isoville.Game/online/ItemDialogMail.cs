/*
 * Fills one reward slot with a picture and a count; gold and experience use named sprites, while
 * other ids go through the sprite manager.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Online;

/// <summary>One reward of the mail dialog: its picture and amount.</summary>
public sealed class ItemDialogMail : Behaviour
{
    public Image icon;
    public Text txNumber;

    public void ShowData(Materials reward)
    {
        icon.sprite = reward.ID switch
        {
            MailManager.Gold => SpriteArt.GetSprite("gold"),
            MailManager.Exp => SpriteArt.GetSprite("exp"),
            _ => GameManager.Instance.spriteManager.GetIcon(reward.ID),
        };
        // Without a sprite the image is switched off, so only the count shows.
        icon.enabled = icon.sprite != null;
        txNumber.text = reward.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
