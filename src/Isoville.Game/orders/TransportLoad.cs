using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The load dialog of a cargo slot: takes all the wanted units from the barn in one go, or offers
/// the missing ones for gems; only then does it raise <see cref="OnLoadOrder"/>. The depot and the
/// sea port each have their own and subscribe to it.
/// </summary>
public sealed class TransportLoad : Behaviour
{
    /// <summary>How far right of the slot the dialog stands, in its parent's units.</summary>
    public float offset = 330f;

    public Button? btAskForHelp, btLoad, btClose;
    public Image? icon;
    public Text? txNumber;
    public ItemBarn? itemBarn;
    public SpriteIcon? spriteIcon;
    public DTransport2? dTransport2;
    /// <summary>Raised once the goods were taken, in the order the handlers were added.</summary>
    public Action? OnLoadOrder;

    public override void Awake()
    {
        btLoad?.onClick.AddListener(CheckLoad);
        btAskForHelp?.onClick.AddListener(OnAskForHelp);
        btClose?.onClick.AddListener(Hide);
    }

    public void SetData(DTransport2 slot, Vector3 pos)
    {
        dTransport2 = slot;
        Place(pos);
        var gm = GameManager.Instance;
        itemBarn = gm.warehouse.Getitembarn(slot.id);
        spriteIcon = gm.spriteManager?.GetSpriteIcon(slot.id);
        if (icon != null) icon.sprite = spriteIcon?.sprite;
        if (txNumber != null) txNumber.text = FORMULA.MSG(itemBarn.Number, slot.max);
    }

    // Beside the slot, kept inside the screen.
    void Place(Vector3 pos)
    {
        transform.position = pos;
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        var at = rt.anchoredPosition;
        float room = Math.Max(0f, (parent.rect.width - rt.rect.width) / 2f);
        at.x = Math.Clamp(at.x + offset, -room, room);
        rt.anchoredPosition = at;
    }

    /// <summary>The load button: all the units now, or the shortage dialog for the missing ones.</summary>
    public void CheckLoad()
    {
        var slot = dTransport2;
        Hide();
        if (slot == null) return;
        var gm = GameManager.Instance;
        var barn = gm.warehouse;
        if (barn.TakeItemBarn(slot.id, slot.max))
        {
            OnLoad();
            return;
        }
        int missing = slot.max - barn.Getitembarn(slot.id).Number;
        if (DataManager.Instance.dic_product.TryGetValue(slot.id, out var good))
            gm.dialogManager.DialogShortMaterialShelter(good, Finish, missing);
        else Debug.LogWarning($"No good \"{slot.id}\" in the tables; the slot cannot be loaded");
        Play(SoundManager.Instance?.inventoryAudio.loadFail);
    }

    /// <summary>
    /// The missing units were paid for: what the barn still holds of the good leaves it, and the
    /// slot counts as loaded. A take the barn refuses stops here: nothing is loaded for free.
    /// </summary>
    public void Finish()
    {
        var slot = dTransport2;
        if (slot == null) return;
        var barn = GameManager.Instance.warehouse;
        int held = Math.Min(barn.Getitembarn(slot.id).Number, slot.max);
        if (held > 0 && !barn.TakeItemBarn(slot.id, held))
        {
            Debug.LogWarning($"Loading stopped: {slot.id} could not be taken from the barn");
            return;
        }
        OnLoad();
    }

    public void OnLoad()
    {
        Play(SoundManager.Instance?.inventoryAudio.load);
        OnLoadOrder?.Invoke();
    }

    /// <summary>Asking friends for goods is not offered.</summary>
    public void OnAskForHelp() { }

    public void Hide() => gameObject.SetActive(false);

    static void Play(AudioClip? clip) => SoundManager.Instance?.PlayClip(clip);
}
