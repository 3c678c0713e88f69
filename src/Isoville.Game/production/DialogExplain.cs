using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The tooltip of a product or seed icon, shown from the press until the release or the start
/// of a drag: name, time, barn count, unlock level and up to three materials.
/// </summary>
public sealed class DialogExplain : Behaviour
{
    public const int Slots = 3;

    public Image panelLevelUnlock;
    public Image panel;
    public Text txName;
    public Text txTime;
    public Text TxFree;
    public Text txInBarn;
    public Text txLevelUnlock;
    public List<Image> icon = new();
    public List<Text> txNumber = new();
    /// <summary>The panel's background by number of materials: entry n - 1 for n.</summary>
    public Sprite[] spritesBG = Array.Empty<Sprite>();

    public override void Awake() => this.RegisterListener(EventID.DisdialogExplain, _ => DisDialog());

    public override void Update()
    {
        // The mouse is the touch on the desktop: any release ends the tooltip.
        if (Input.GetMouseButtonUp(0)) DisDialog();
    }

    /// <summary>A product's tooltip above its icon at <paramref name="rect"/>.</summary>
    public void SetData(Vector3 rect, Products products)
    {
        Place(rect);
        ShowData(products);
        var materials = MaterialsOf(products);
        for (int i = 0; i < Slots; i++)
        {
            if (TxFree.enabled || i >= materials.Count)
            {
                ShowSlot(i, false);
                continue;
            }
            ShowSlot(i, true);
            var m = materials[i];
            bool priced = materials.Count == 1 && (m.ID == products.Id || string.IsNullOrEmpty(m.ID));
            icon[i].sprite = priced ? GoldSprite : Icon(m.ID);
            txNumber[i].text = FORMULA.MSG(BarnCount(m.ID), m.Count);
        }
    }

    /// <summary>A seed's tooltip: its gold price in the first slot, hidden when it is free.</summary>
    public void SetDataField(Vector3 rect, Products _product)
    {
        Place(rect);
        var materials = MaterialsOf(_product);
        int price = materials.Count > 0 ? materials[0].Count : 0;
        ShowSlot(0, true);
        icon[0].sprite = GoldSprite;
        txNumber[0].text = price.ToString(CultureInfo.InvariantCulture);
        if (price <= 0) ShowSlot(0, false);
        ShowSlot(1, false);
        ShowSlot(2, false);
        ShowData(_product);
    }

    public void ShowData(Products products)
    {
        panel.gameObject.SetActive(true);
        txName.text = products.Name;
        int seconds = products.Duration;
        if (!string.IsNullOrEmpty(products.IdP))
            seconds = (int)(products.Duration * GameManager.Instance.GetLaboratory(IDLaboratory.L5));
        txTime.text = FORMULA.ConvertTime(TimeSpan.FromSeconds(seconds));
        var materials = MaterialsOf(products);
        TxFree.enabled = materials.Count == 1 && materials[0].Count == 0;
        txInBarn.text = "In the barn: " + BarnCount(products.Id).ToString(CultureInfo.InvariantCulture);
        txLevelUnlock.text = "Level Unlock " + products.LevelUp.ToString(CultureInfo.InvariantCulture);
        panelLevelUnlock.gameObject.SetActive(GameManager.Instance.DResourceInGame.Level < products.LevelUp);
        var background = Background(materials.Count);
        if (background == null) return;
        panel.sprite = background;
        panelLevelUnlock.sprite = background;
    }

    public void DisDialog() => panel.gameObject.SetActive(false);

    void Place(Vector3 rect) => panel.transform.position = rect + new Vector3(0f, Screen.height / 10f, 0f);

    void ShowSlot(int i, bool shown) => icon[i].gameObject.SetActive(shown);

    // More materials than backgrounds take the last one, none the first: the list is never read past its end.
    Sprite? Background(int materials) =>
        spritesBG.Length == 0 ? null : spritesBG[Math.Clamp(materials, 1, spritesBG.Length) - 1];

    static List<Materials> MaterialsOf(Products products) => products.Materials ?? new List<Materials>();

    // The catalogue's coin; a town without its sprite catalogue draws the coin by its id.
    static Sprite GoldSprite => GameManager.Instance.spriteManager?.InventorySprite.gold ?? SpriteArt.GetSprite("gold");

    // No picture for a material the catalogue does not know, rather than a guessed one.
    static Sprite? Icon(string id) => GameManager.Instance.spriteManager?.GetIcon(id);

    // What the barn holds of a good; nothing while the town has no barn.
    static int BarnCount(string id)
    {
        var barn = GameManager.Instance.warehouse;
        return barn ? barn.Getitembarn(id).Number : 0;
    }
}
