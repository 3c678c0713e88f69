/*
 * Keeps a pool of cards and fills it from the adventurers the dungeon manager reports as ready.
 * Init releases the old cards, takes one from getItem for each adventurer and ends on the
 * unfiltered view. The toggles then only switch cards on or off by isShow and class, without
 * refilling them, and resize the scroll content to the number shown.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Adventure;

/// <summary>The builder's picker of the adventurers free for a mission, three cards to a row, with class filters.</summary>
public sealed class ChooseAdventure : Behaviour
{
    public const float RowHeight = 150f, FirstRow = 160f;

    public ScrollRect scrollRect;
    public GameObject itemTemplate;
    public List<ItemCharacter> listItems = new();
    public Toggle toogleAll;
    public Toggle? toogleMagician, toogleRogue, toogleWarrior;

    /// <summary>
    /// Handlers ignore a toggle going off, so changing the filter is done by the one going on.
    /// </summary>
    public override void Awake()
    {
        toogleAll?.onValueChanged.AddListener(ShowAll);
        toogleMagician?.onValueChanged.AddListener(ShowWithTypeMagician);
        toogleRogue?.onValueChanged.AddListener(ShowWithTypeRogue);
        toogleWarrior?.onValueChanged.AddListener(ShowWithTypeWarrior);
    }

    public void Init()
    {
        var ready = DungeonManager.Instance?.GetAdvanturersReady() ?? new List<Advanturer>();
        foreach (var card in listItems)
        {
            card.SetEnable(false);
            card.isShow = false;
        }
        foreach (var adv in ready)
            if (!adv.isWating) getItem().Init(adv);
        // ShowAll is also called directly, so the view is rebuilt even if the toggle was already
        // on.
        toogleAll.isOn = true;
        ShowAll(true);
    }

    public void ShowAll(bool on)
    {
        if (!on) return;
        int n = 0;
        foreach (var card in listItems)
        {
            card.SetEnable(card.isShow);
            if (card.isShow) n++;
        }
        UpdateSizeContent(n);
        Debug.Log("Show all " + n);
    }

    public void ShowWithTypeMagician(bool on) => ShowClass(on, AdvanturerInfo.Magician, "ShowWithTypeMagician ");
    public void ShowWithTypeRogue(bool on) => ShowClass(on, AdvanturerInfo.Rogue, "ShowWithTypeRogue ");
    public void ShowWithTypeWarrior(bool on) => ShowClass(on, AdvanturerInfo.Warrior, "ShowWithTypeWarrior ");

    void ShowClass(bool on, int mClass, string log)
    {
        if (!on) return;
        int n = 0;
        foreach (var card in listItems)
        {
            // Reads isShow without changing it, so released cards stay out and a later filter can
            // bring the others back.
            bool show = card.isShow && card.adv.info.mClass == mClass;
            card.SetEnable(show);
            if (show) n++;
        }
        UpdateSizeContent(n);
        Debug.Log(log + listItems.Count);
    }

    /// <summary>
    /// Rows after the first add 150 each: 3 cards give 160, 4 give 310, 7 give 460. For 0 cards, -1
    /// / 3 truncates to 0 and one row's height remains.
    /// </summary>
    public static float ContentHeight(int n) => (n - 1) / 3 * RowHeight + FirstRow;

    public void UpdateSizeContent(int count)
    {
        var content = scrollRect.content;
        if (content == null) return;
        content.sizeDelta = new Vector2(content.sizeDelta.x, ContentHeight(count));
        content.anchoredPosition = new Vector2(content.anchoredPosition.x, 0f);
        // Leftover scroll speed would carry the content away from the top again.
        scrollRect.StopMovement();
    }

    /// <summary>A hidden card to reuse, else a new one from the template.</summary>
    public ItemCharacter getItem()
    {
        // A reused card is returned still inactive and counts as free until activated, so fill it
        // before asking for another.
        var free = listItems.FirstOrDefault(c => !c.gameObject.activeSelf);
        if (free) return free!;
        var go = Instantiate(itemTemplate, scrollRect.content!);
        go.SetActive(true);
        var card = go.GetComponent<ItemCharacter>()!;
        listItems.Add(card);
        return card;
    }
}
