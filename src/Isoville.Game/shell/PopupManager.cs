using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// The town's one screen slot: opens a screen or bubble over the map, closes the one before it,
/// dims behind full screens and moves the bottom menu out of the way and back.
/// </summary>
public sealed class PopupManager : Behaviour
{
    public GameObject mh_menu;
    public MenuAnimator bottom;
    public GameObject mh_move;
    public GameObject mh_road;
    public GameObject mh_field;
    public GameObject mh_fieldSickle;
    public TimeRemain mh_fieldTime;
    public GameObject mh_shelter;
    public TimeRemain mh_shelterTime;
    public GameObject mh_workshop;
    public GameObject mh_social;
    public GameObject mh_dungeon;
    public GameObject mh_tavern;
    public GameObject mh_aquarium;
    public GameObject mh_barn;
    public GameObject mh_request;
    public GameObject mh_transport;
    public GameObject mh_port;
    public PopupSwitch mh_achievement;
    public GameObject mh_laboratory;
    public GameObject mh_market;
    public GameObject mh_academy;
    public GameObject mh_dailyquest;
    public GameObject mh_iap;
    public GameObject mh_setting;
    public GameObject mh_mail;
    public GameObject mh_inforLevelNext;
    public GameObject mh_block;
    public DialogContent mh_dialog;
    public Image fade;
    /// <summary>Switched by the mini-game screens while they are open.</summary>
    public GameObject fadeIngame;
    public GameObject[] popup = Array.Empty<GameObject>();
    public GameObject? uicurrent;
    public bool isShowMain = true;

    public const string StateShow = "MainShow";
    public const string StateHide = "MainHide";

    public override void Awake()
    {
        this.RegisterListener(EventID.None, _ => UIMain());
        this.RegisterListener(EventID.Moving, isMoving => MoveObject((bool)isMoving!));
    }

    /// <summary>Makes <paramref name="mh"/> the current screen; a full screen (true) dims and closes the menu's pop-ups.</summary>
    public void ConfirmMH(GameObject mh, bool isShow)
    {
        HideUICurrent();
        SetUICurrent(mh, isShow);
        HideMenu(isShow);
    }

    public void SetUICurrent(GameObject current, bool isFade)
    {
        EffectUIShow(current);
        uicurrent = current;
        fade.gameObject.SetActive(isFade);
        if (!isFade) return;
        fade.color = new Color(0f, 0f, 0f, 0f);
        fade.DOFade(0.8f, 0.3f);
    }

    /// <summary>Starts hiding the current screen; the slot keeps naming it.</summary>
    public void HideUICurrent()
    {
        if (uicurrent) EffectUIHide(uicurrent!);
    }

    /// <summary>Back to the main screen.</summary>
    public void UIMain()
    {
        fade.gameObject.SetActive(false);
        EffectMainShow();
        mh_shelterTime.gameObject.SetActive(false);
        HideUICurrent();
        uicurrent = null;
    }

    public void MoveObject(bool isShow)
    {
        if (isShow)
        {
            mh_move.SetActive(true);
            HideMenu(true);
            mh_menu.SetActive(false);
            return;
        }
        mh_move.SetActive(false);
        HideUICurrent();
        EffectMainShow();
    }

    public void HideMenu(bool isShow)
    {
        EffectMainHide();
        if (!isShow) return;
        foreach (var panel in popup) panel.SetActive(false);
    }

    public void ShowShop(int i) => popup[i].SetActive(true);

    public void BuildRoad(bool isShow)
    {
        mh_menu.SetActive(!isShow);
        mh_road.SetActive(isShow);
    }

    public void Build() => this.PostEvent(EventID.None);

    public void ShelterUI() => ConfirmMH(mh_shelter, true);
    public void WorkShopUI() => ConfirmMH(mh_workshop, true);
    public void Barn() => ConfirmMH(mh_barn, true);
    public void Request() => ConfirmMH(mh_request, true);
    public void Transport() => ConfirmMH(mh_transport, true);
    public void Daily() => ConfirmMH(mh_dailyquest, true);

    public void Achievement(bool isAchiement)
    {
        ConfirmMH(mh_achievement.gameObject, true);
        mh_achievement.SetData(isAchiement);
    }

    public void Laboratory() => ConfirmMH(mh_laboratory, true);
    public void Academy() => ConfirmMH(mh_academy, true);
    public void IAP() => ConfirmMH(mh_iap, true);
    public void Setting() => ConfirmMH(mh_setting, true);
    public void Mail() => ConfirmMH(mh_mail, true);
    public void Social() => ConfirmMH(mh_social, true);
    public void LevelNext() => ConfirmMH(mh_inforLevelNext, true);
    public void ShowBlock() => ConfirmMH(mh_block, true);
    public void ShowMarket() => ConfirmMH(mh_market, true);
    public void ShowTavern() => ConfirmMH(mh_tavern, true);
    public void ShowDungeon() => ConfirmMH(mh_dungeon, true);
    public void ShowPort() => ConfirmMH(mh_port, true);
    public void ShowAquarium() => ConfirmMH(mh_aquarium, true);
    public void Show(GameObject popup) => ConfirmMH(popup, true);

    /// <summary>The seed bar; both forms behave the same.</summary>
    public void FieldUI(bool isShow) => ConfirmMH(mh_field, false);

    public void FieldUISickle()
    {
        OpenBubble(mh_fieldSickle);
        HideMenu(true);
    }

    /// <summary>Opens the map's countdown bubble as the current bubble, for its owner to fill.</summary>
    public TimeRemain OpenFieldTime()
    {
        OpenBubble(mh_fieldTime.gameObject);
        return mh_fieldTime;
    }

    /// <summary>Shows the animals' countdown bubble over the shelter screen, which stays open.</summary>
    public TimeRemain OpenShelterTime()
    {
        mh_shelterTime.gameObject.SetActive(true);
        return mh_shelterTime;
    }

    /// <summary>The countdown of a building still being built, or of a land block being opened, over its position.</summary>
    public void UITimeScreenWord(Action finish, Vector3 pos, string Name, int duration, string startTimeBuild)
    {
        OpenBubble(mh_fieldTime.gameObject);
        mh_fieldTime.LoadTimeScreenWord(finish, pos, Name, duration, startTimeBuild);
    }

    /// <summary>The info bubble of a built house, community building, decoration or locked special building.</summary>
    public void LoadContent(SHOP shop, Itembase itembase, Vector3 pos)
    {
        OpenBubble(mh_dialog.gameObject);
        mh_dialog.SetData(shop, itembase, pos);
    }

    // Bubbles replace the current screen without dim and leave the menu as it is.
    void OpenBubble(GameObject bubble)
    {
        HideUICurrent();
        SetUICurrent(bubble, false);
    }

    void EffectUIShow(GameObject screen)
    {
        var t = screen.transform;
        t.localScale = Vector3.one * 0.8f;
        screen.SetActive(true);
        t.DOScale(1.1f, 0.2f).OnComplete(() =>
        {
            t.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
            screen.SetActive(true);
        });
    }

    // Nothing stops a running show: a screen reopened while it hides vanishes between the two ends and comes back.
    void EffectUIHide(GameObject screen)
    {
        screen.transform.DOScale(0.1f, 0.19f).OnComplete(() =>
        {
            screen.SetActive(false);
            mh_menu.SetActive(!mh_move.activeSelf);
        });
    }

    void EffectMainShow()
    {
        mh_menu.SetActive(true);
        if (isShowMain) return;
        isShowMain = true;
        bottom.Play(StateShow);
    }

    void EffectMainHide()
    {
        if (!isShowMain) return;
        isShowMain = false;
        bottom.Play(StateHide);
    }
}
