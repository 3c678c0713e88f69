using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The player's profile tab (avatar, name, level, experience and population, one line per
/// achievement with its tier), the avatar on the main screen, and the row of icons that shows
/// what the next level unlocks, refilled at every level-up.
/// </summary>
public sealed class LevelNext : Behaviour, IAvatarView
{
    public const string AvatarKey = Constant.AVATAR;

    public GameObject? paneldialog;
    public Text? txdialog;
    public Button? btLogoMain;
    public Image? avatarHome;
    public Image? avatar;
    public InputField? InputFieldName;
    public InputField? InputFiedPopup;
    public Text? txLevel;
    public Image? slider;
    public Text? txExp;
    public Image? sliderpopulation;
    public Text? txPopulation;
    public List<ItemLevelNext> lsIcon = new();
    public ScrollRect? scrollRectAchivement;
    public ItemAchivementProfile? ItemAchivementProfile;
    public int count;
    public int levelIClick;
    public DResourceInGame d = new();
    public bool First;
    /// <summary>Where the achievement lines stand, one under the other.</summary>
    public float lineHeight = 90f;
    readonly List<ItemAchivementProfile> lines = new();

    public override void Awake() => GameManager.Instance.levelNext = this;

    public override void Start()
    {
        SetAvata();
        this.RegisterListener(EventID.LevelUp, _ => FillPreview());
        btLogoMain?.onClick.AddListener(ShowProfile);
        InputFieldName?.onEndEdit.AddListener(OnEditName);
        FillPreview();
        SetAvata();
    }

    /// <summary>Shows the stored avatar on the profile and on the main screen.</summary>
    public void SetAvata()
    {
        var sprite = AvatarSprite(Services.Preferences.GetInt(AvatarKey, 0));
        if (avatar) avatar!.sprite = sprite;
        if (avatarHome) avatarHome!.sprite = sprite;
    }

    // A stored index the catalogue does not have falls back to the first avatar.
    static Sprite? AvatarSprite(int index)
    {
        var avatars = GameManager.Instance.spriteManager.InventorySprite.spriteAvatar;
        if (avatars.Count == 0) return null;
        return avatars[index >= 0 && index < avatars.Count ? index : 0].sprite;
    }

    public void ShowProfile() => GameManager.Instance.popupManager.Achievement(false);

    /// <summary>Fills the profile tab from the player's record, level row and achievements.</summary>
    public void LoadProfile()
    {
        var gm = GameManager.Instance;
        var r = gm.DResourceInGame;
        int need = gm.levelItem.exp;
        InputFieldName?.SetTextWithoutNotify(r.Name);
        if (txExp) txExp!.text = $"{r.Exp}/{need}";
        if (slider) slider!.fillAmount = need == 0 ? 0f : (float)r.Exp / need;
        if (txPopulation) txPopulation!.text = $"{r.Population}/{r.PopulationMax}";
        if (sliderpopulation) sliderpopulation!.fillAmount = r.PopulationMax == 0 ? 0f : (float)r.Population / r.PopulationMax;
        if (txLevel) txLevel!.text = r.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadAchievements(gm.Achievement);
    }

    void LoadAchievements(Achievement? tracker)
    {
        foreach (var line in lines) if (line) Destroy(line.gameObject);
        lines.Clear();
        if (tracker == null || ItemAchivementProfile == null || scrollRectAchivement?.content == null) return;
        var content = scrollRectAchivement.content;
        var table = tracker.achievementData.Achievement;
        var entries = tracker.dAchievement.dAchievement;
        int n = Enum.GetValues<IDState>().Length;
        for (int i = 0; i < n && i * AchievementData.Tiers < table.Count; i++)
        {
            var line = Instantiate(ItemAchivementProfile.gameObject, content).GetComponent<ItemAchivementProfile>()!;
            ((RectTransform)line.transform).anchoredPosition = new Vector2(0f, -(i + 0.5f) * lineHeight);
            line.SetData(i < entries.Count ? entries[i] : new DAchievementReward(), table[i * AchievementData.Tiers]);
            line.gameObject.SetActive(true);
            lines.Add(line);
        }
        content.sizeDelta = new Vector2(content.sizeDelta.x, lines.Count * lineHeight);
    }

    /// <summary>The end of an edit of the name field: the name is kept and the field takes no more taps.</summary>
    public void OnEditName(string name)
    {
        GameManager.Instance.UpdateName(name);
        if (InputFieldName == null) return;
        InputFieldName.SetTextWithoutNotify(name);
        if (InputFieldName.GetComponent<Image>() is { } field) field.raycastTarget = false;
    }

    public void ChnagedName()
    {
        if (InputFiedPopup) GameManager.Instance.UpdateName(InputFiedPopup!.text);
    }

    /// <summary>Shows the label of a preview icon above it.</summary>
    public void Onclick(SpriteIcon spriteIcon, Vector3 position)
    {
        if (paneldialog == null) return;
        paneldialog.SetActive(true);
        paneldialog.transform.position = position + new Vector3(0f, 10f, 0f);
        if (txdialog) txdialog!.text = spriteIcon.Name;
    }

    /// <summary>Fills the preview with what the level after the player's unlocks.</summary>
    public void FillPreview()
    {
        var gm = GameManager.Instance;
        count = 0;
        d = gm.DResourceInGame;
        levelIClick = d.Level + 1;
        foreach (var icon in lsIcon) icon.gameObject.SetActive(false);
        foreach (var id in Unlocking(levelIClick, DataManager.Instance))
        {
            if (count >= lsIcon.Count) break;
            var icon = lsIcon[count];
            icon.gameObject.SetActive(true);
            icon.SetData(gm.spriteManager.GetSpriteIcon(id), this);
            count++;
        }
        First = true;
    }

    /// <summary>
    /// What a level unlocks, in the preview's order: crops and goods first unlocked at it, then the
    /// buildings with an unlock entry at it (also a later copy), table by table.
    /// </summary>
    public static IEnumerable<string> Unlocking(int level, DataManager data)
    {
        foreach (var p in data.SC_Field.Products) if (p.LevelUp == level) yield return p.Id;
        foreach (var p in data.SC_Products.Products) if (p.LevelUp == level) yield return p.Id;
        var tables = new[] { data.SC_Shelter, data.SC_Workshop, data.SC_Houses, data.SC_comminity, data.SC_decoration, data.SC_Special };
        foreach (var table in tables)
            foreach (var row in table.WorkshopItem)
                if (row.UnlockLevel != null && row.UnlockLevel.Any(e => e.Level == level)) yield return row.Id;
    }
}
