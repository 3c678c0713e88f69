using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// A crop field: empty, growing through three pictures, or ripe. The crop id and the sowing stamp
/// in its record are its only state; the stage is derived from them and the game clock.
/// </summary>
public sealed class Field : Build, IMove, IClick, IDropField, IShopBuilding
{
    public const string Prefix = Constant.FIELD + "_";
    /// <summary>The building id of every crop field.</summary>
    public const string Id = "S1";
    public const int Stages = 3;
    /// <summary>How far a seed sown during the sowing tutorial is backdated.</summary>
    public static readonly TimeSpan TutorialHeadStart = TimeSpan.FromSeconds(100);
    /// <summary>How far back a skip moves the sowing stamp.</summary>
    public static readonly TimeSpan SkipBackField = TimeSpan.FromDays(10);
    /// <summary>The shortest wait before the stage is looked at again.</summary>
    const double MinStep = 0.05;

    public StateCrop stateCrop;
    public SpriteRenderer? spriteRenderer;
    public GameObject? effectHarvest;
    public TimeCaculator timeCaculator = new();
    public Products? fieldItem;
    public DSave? dField;
    public Sprite[] spriteState = Array.Empty<Sprite>();
    public DataManager dataManager;
    public Action? actionDrop;
    public Action? actionHarvest;

    public override void Awake()
    {
        timeCaculator = new TimeCaculator();
        dataManager = DataManager.Instance;
        // A field is never under construction, so nothing else finds its picture and outline.
        GetSprite();
    }

    public override void Start() => GameManager.Instance.fieldManager?.AddField(this);

    public override void OnDisable()
    {
        base.OnDisable();
        CancelInvoke();
    }

    public override void OnDestroy() => GameManager.IfAlive?.fieldManager?.Remove(this);

    static DateTime Now => DataManager.Instance.DateTimeNow;

    /// <summary>Restores the field from its record; a crop the tables lack leaves it empty.</summary>
    public void LoadData(DSave record)
    {
        dField = record;
        LoadDataBuild(record.pos, record.scale);
        LoadBuilding("", 0, true, Id);
        if (record.id.Length == 0)
        {
            Empty();
            return;
        }
        if (!dataManager.dic_product.TryGetValue(record.id, out var crop))
        {
            Debug.LogWarning($"{record.key}: no crop \"{record.id}\"; the field is empty");
            Empty();
            return;
        }
        fieldItem = crop;
        spriteState = GameManager.Instance.spriteManager.GetItemField(crop.Id);
        ConfirmState();
    }

    /// <summary>Begins placing a field bought in the build shop.</summary>
    public void LoadData(Itembase item) => OnLoadOnShop();

    public override void OnPutOnShop()
    {
        dField = NewRecord(Prefix, "", "", true);
        dataManager.SetDataInGame(dField.key, dField, Id);
        LoadBuilding("", 0, true, Id);
        Empty();
        // The shop offers the next field while field allowances remain.
        var shop = GameManager.Instance.storeShop;
        if (shop) shop.StartCoroutine(shop.CheckField());
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Lively, "", 1));
        base.OnPutOnShop();
    }

    public override void OnMoveComplete()
    {
        base.OnMoveComplete();
        if (dField == null) return;
        WriteMove(dField);
        Save();
    }

    public void OnClick()
    {
        SoundManager.Instance?.PlayFarmming(Constant.FIELD, AudioTypeAction.Touch);
        var gm = GameManager.Instance;
        bool pastFirstLevel = gm.DResourceInGame.Level > 1;
        switch (stateCrop)
        {
            case StateCrop.None: gm.popupManager.FieldUI(true); break;
            case StateCrop.Growing when pastFirstLevel: gm.popupManager.FieldUITime(this); break;
            case StateCrop.Harvest when pastFirstLevel: gm.popupManager.FieldUISickle(); break;
        }
    }

    /// <summary>Sows the crop on an empty field, paid in gold first: a refused payment sows nothing.</summary>
    public void DropField(Products crop)
    {
        if (stateCrop != StateCrop.None || dField == null) return;
        var gm = GameManager.Instance;
        if (!gm.UpdateResource(-SeedPrice(crop), 0, 0, Vector2.zero, false)) return;
        fieldItem = crop;
        actionDrop?.Invoke();
        SoundManager.Instance?.PlayFarmming(Constant.FIELD, AudioTypeAction.Working);
        gm.effectManager.EffectDropField(transform.position, gm.spriteManager.GetSpriteIcon(crop.Id));
        spriteState = gm.spriteManager.GetItemField(crop.Id);
        dField.id = crop.Id;
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Odd, "", 1));
        var sown = Now;
        if (TutorialManager.SowingRuns) sown -= TutorialHeadStart;
        dField.starttimeBuild = TimeStamp.Format(sown);
        Save();
        ConfirmState();
    }

    /// <summary>The seed price in gold: the first material's count.</summary>
    public static int SeedPrice(Products crop) => crop.Materials is { Count: > 0 } m ? m[0].Count : 0;

    /// <summary>Harvests a ripe field into the barn; a full barn leaves it ripe and grants nothing.</summary>
    public void Harvest()
    {
        if (stateCrop != StateCrop.Harvest || fieldItem == null || dField == null) return;
        var gm = GameManager.Instance;
        int n = (int)gm.GetLaboratory(IDLaboratory.L1);
        if (!gm.warehouse.UpdateItemBarn(fieldItem.Id, n)) return;
        actionHarvest?.Invoke();
        var at = transform.position;
        gm.UpdateExp(fieldItem.Exp, 0, 0, at, true);
        gm.effectManager.OnEffect(at, 0, 0, 0, 0, gm.spriteManager.GetSpriteIcon(fieldItem.Id), n, true);
        this.PostEvent(EventID.Harvest, fieldItem.Id);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Flash, "", 1));
        stateCrop = StateCrop.None;
        dField.id = "";
        // An empty field's stamp is never read.
        dField.starttimeBuild = TimeStamp.Format(DeviceClock.Now);
        UIStateField(false);
        Save();
        SoundManager.Instance?.PlayFarmming(Constant.FIELD, AudioTypeAction.Harvest);
    }

    /// <summary>The countdown bubble's skip: ripe now, then on to the next growing field's bubble.</summary>
    public void Finish()
    {
        if (dField == null) return;
        dField.starttimeBuild = TimeStamp.Format(Now - SkipBackField);
        Save();
        CancelInvoke();
        ConfirmState();
        var next = GameManager.Instance.fieldManager?.Fields.FirstOrDefault(f => f && f.stateCrop == StateCrop.Growing);
        next?.OnClick();
    }

    /// <summary>Derives the state from the sowing stamp and arms the next stage change.</summary>
    public void ConfirmState()
    {
        if (fieldItem == null || dField == null || !TimeStamp.TryParse(dField.starttimeBuild, out var sown))
        {
            Empty();
            return;
        }
        int duration = fieldItem.Duration;
        var now = Now;
        timeCaculator.GetStateTime(sown, Stages, duration, now);
        double exact = (now - sown).TotalSeconds;
        if ((int)exact < duration)
        {
            stateCrop = StateCrop.Growing;
            UIStateField(true);
            CancelInvoke();
            // The stage reads a float clock, the ripe test whole seconds: just short of ripe the
            // stage can already be the last, whose next change lies a whole step away.
            double next = Math.Min(timeCaculator.DurationStep, duration - exact);
            Invoke(nameof(ConfirmState), (float)Math.Max(next, MinStep));
            return;
        }
        stateCrop = StateCrop.Harvest;
        UIStateField(true);
    }

    /// <summary>Shows the picture of the current stage, and the ripe marker when ripe.</summary>
    public void UIStateField(bool isActive)
    {
        if (spriteRenderer)
        {
            spriteRenderer.enabled = isActive;
            int frame = timeCaculator.Frame;
            if (isActive && frame >= 0 && frame < spriteState.Length) spriteRenderer.sprite = spriteState[frame];
        }
        if (effectHarvest) effectHarvest.SetActive(stateCrop == StateCrop.Harvest);
    }

    public void HarvestState()
    {
        stateCrop = StateCrop.Harvest;
        UIStateField(true);
    }

    public void GrowingState()
    {
        stateCrop = StateCrop.Growing;
        UIStateField(true);
    }

    /// <summary>The sown crop's name, length and stamp, for the countdown bubble.</summary>
    public bool TryGetGrowth(out string cropName, out int duration, out DateTime sown)
    {
        cropName = fieldItem?.Name ?? "";
        duration = fieldItem?.Duration ?? 0;
        sown = default;
        return fieldItem != null && dField != null && TimeStamp.TryParse(dField.starttimeBuild, out sown);
    }

    void Empty()
    {
        stateCrop = StateCrop.None;
        UIStateField(false);
    }

    void Save() => dataManager.SetDataItem(dField!.key, dField);

    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || dField == null || !IsInvoking(nameof(ConfirmState))) return;
        CancelInvoke();
        LoadData(dField);
    }
}
