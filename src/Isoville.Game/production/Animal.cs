/*
 * Runs one shelter slot as a small state machine over StateCrop. ConfirmState works out the state
 * from the slot's stamp and the shelter's duration, and ChangedSpine redraws the slot and sets the
 * timer for the next change. Feeding, harvesting and skipping call the shelter first and
 * ConfirmState after, so the picture follows the record. Load or LoadReady has to run before
 * these, since they set the shelter and slot index the rest relies on.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Shell.Generated;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// One animal slot of the shelter screen: hungry, eating, ready, or the slot offered for sale.
/// Its state comes from the shelter's feed stamp each time it is looked at.
/// </summary>
public sealed class Animal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public const string Hungry = "Hungry";
    /// <summary>
    /// The random draw below this bound is multiplied by StaggerStep to give a delay in seconds: a
    /// draw of 3 waits 0.3 s.
    /// </summary>
    public const int Staggers = 10;
    public const float StaggerStep = 0.1f;

    public StateCrop stateCrop;
    /// <summary>The skeletal stand-in: its skin names the picture, its track 0 the motion.</summary>
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>Where the skin's picture shows on the screen.</summary>
    public Image? picture;
    public Image iconproduct;
    /// <summary>
    /// When set, shown in the bubble of an eating animal in place of the shelter's own feed icon.
    /// </summary>
    public Sprite? feed;
    public GameObject complete;
    public PurchaseAnimal? btAnimals;
    public Shelter? shelter;
    public DateTime timeStart;
    public int stt;
    /// <summary>
    /// Set by a harvest and cleared when the pointer is released; while set, OnPointerDown does
    /// nothing.
    /// </summary>
    public bool isHarvest;
    /// <summary>
    /// Animation names; the S-prefixed names below are the matching skins, paired up in RunAni.
    /// </summary>
    public string eat = "eat", hungry = "hungry", idle = "idle", ready = "ready";
    public string Seat = "Seat", Shungry = "Shungry", Sidle = "Sidle", Sready = "Sready";
    public IRandom random = SystemRandom.Shared;

    static DateTime Now => DataManager.Instance.DateTimeNow;

    public void Load(Shelter owner, int slot)
    {
        stt = slot;
        shelter = owner;
        iconproduct.gameObject.SetActive(false);
        complete.SetActive(false);
        ConfirmState();
    }

    /// <summary>
    /// Sets the Ready state directly, without reading a stamp, and hides the slot while the
    /// player's level is 2 or lower.
    /// </summary>
    public void LoadReady(Shelter owner, int slot)
    {
        stt = slot;
        shelter = owner;
        stateCrop = StateCrop.Ready;
        iconproduct.gameObject.SetActive(false);
        complete.SetActive(false);
        ChangedSpine();
        if (GameManager.Instance.DResourceInGame.Level <= 2) gameObject.SetActive(false);
    }

    public void ConfirmState()
    {
        if (shelter?.dShelter == null) return;
        var stamp = shelter.dShelter.animals[stt];
        // An empty or unreadable stamp means hungry. TryParse also fills timeStart, which the
        // elapsed time below needs.
        if (stamp.Length == 0 || !TimeStamp.TryParse(stamp, out timeStart))
        {
            stateCrop = StateCrop.None;
            ChangedSpine();
            return;
        }
        // The cast drops fractions: with a duration of 60, 59.9 s counts as 59 and the animal is
        // still eating. At 45 s the timer below is set to 15 s.
        int elapsed = (int)(Now - timeStart).TotalSeconds;
        int duration = shelter.Duration;
        if (elapsed < duration)
        {
            stateCrop = StateCrop.Growing;
            ChangedSpine();
            // ChangedSpine may have just set its own HarvestState timer; cancelling it by name
            // leaves a single one and keeps the pending RunAni.
            CancelInvoke(nameof(HarvestState));
            Invoke(nameof(HarvestState), duration - elapsed);
            return;
        }
        stateCrop = StateCrop.Harvest;
        ChangedSpine();
    }

    /// <summary>Feeds a hungry animal one unit from the barn; a shortage offers the unit for gems and runs <paramref name="onShort"/>.</summary>
    public void PetEat(Action onShort)
    {
        if (stateCrop != StateCrop.None || shelter == null) return;
        var gm = GameManager.Instance;
        var feedId = shelter.shelterItem.IdFeed;
        if (gm.warehouse.TakeItemBarn(feedId, 1))
        {
            PetEatDone();
            return;
        }
        // PetEatDone is handed over as a callback, so the feeding finishes only if the dialog
        // calls it. A feed id without a product row gets no dialog, but onShort still runs.
        if (DataManager.Instance.dic_product.TryGetValue(feedId, out var good))
            gm.dialogManager.DialogShortMaterialShelter(good, PetEatDone, 1);
        onShort();
    }

    public void PetEatDone()
    {
        // The state is checked again because the dialog may call this some time after PetEat made
        // its own check.
        if (shelter == null || stateCrop != StateCrop.None) return;
        var gm = GameManager.Instance;
        if (shelter.spriteIconFeed != null) gm.effectManager.EffectDropUI(transform.position, shelter.spriteIconFeed);
        shelter.PetEat(stt);
        ConfirmState();
    }

    /// <summary>The pointer swept onto a ready animal: its product goes to the barn.</summary>
    public void PetHarvest()
    {
        if (stateCrop != StateCrop.Harvest || shelter == null) return;
        var at = transform.position;
        // If the shelter refuses, the animal stays ready and no effect is shown.
        if (!shelter.HarvestAnimal(stt, new Vector2(at.x, at.y))) return;
        isHarvest = true;
        GameManager.Instance.effectManager.OnEffect(at, 0, 0, 0, 0, shelter.spriteIconProduct, 1, false);
        ConfirmState();
    }

    /// <summary>The countdown bubble's skip.</summary>
    public void Finish()
    {
        if (shelter == null) return;
        shelter.FinishAnimal(stt);
        // Drops the pending timers, so none set for the old finish time fires; ConfirmState then
        // sets those the new state needs.
        CancelInvoke();
        ConfirmState();
    }

    /// <summary>
    /// These three set the state without looking at the stamp; HarvestState is what the growth
    /// timers call.
    /// </summary>
    public void HungryState() => SetState(StateCrop.None);
    public void GrowingState() => SetState(StateCrop.Growing);
    public void HarvestState() => SetState(StateCrop.Harvest);

    void SetState(StateCrop state)
    {
        stateCrop = state;
        ChangedSpine();
    }

    /// <summary>The bubble, the ready marker and the animation of the state; animals of one shelter start out of step.</summary>
    public void ChangedSpine()
    {
        bool bubble = stateCrop is StateCrop.Growing or StateCrop.Harvest;
        iconproduct.gameObject.SetActive(bubble);
        if (stateCrop == StateCrop.Growing) iconproduct.sprite = feed ?? shelter?.spriteIconFeed?.sprite;
        else if (stateCrop == StateCrop.Harvest) iconproduct.sprite = shelter?.spriteIconProduct?.sprite;
        complete.SetActive(stateCrop == StateCrop.Harvest);
        // Has to come before the Invoke calls below, or it would cancel the timers they set.
        CancelInvoke();
        if (stateCrop == StateCrop.Growing && shelter != null && IsEating(out int left)) Invoke(nameof(HarvestState), left);
        // The first run shows the new state at once; the delayed one restarts the motion after a
        // random wait, which puts the animals out of step.
        RunAni();
        Invoke(nameof(RunAni), random.Range(0, Staggers) * StaggerStep);
    }

    bool IsEating(out int left)
    {
        left = 0;
        // No elapsed value counts as not eating. With a duration of 60, 50 s elapsed leaves 10 and
        // gives true; 60 s leaves 0 and gives false.
        if (shelter?.Elapsed(stt) is not int elapsed) return false;
        left = shelter.Duration - elapsed;
        return left > 0;
    }

    public void RunAni()
    {
        // Any other state yields empty names, which leave the current animation and skin as they
        // are.
        var (animation, skin) = stateCrop switch
        {
            StateCrop.None => (hungry, Shungry),
            StateCrop.Growing => (eat, Seat),
            StateCrop.Harvest => (idle, Sidle),
            StateCrop.Ready => (ready, Sready),
            _ => ("", ""),
        };
        // The listed exceptions end in a warning, so a failure to set a name does not stop the
        // caller, such as ChangedSpine before it sets its delayed run.
        try
        {
            if (!skeletonAnimation) return;
            if (animation.Length > 0) skeletonAnimation.AnimationState.SetAnimation(0, animation, true);
            if (skin.Length == 0) return;
            skeletonAnimation.skeleton.SetSkin(skin);
            // Resetting the slots after SetSkin makes them take up the new skin's attachments.
            skeletonAnimation.skeleton.SetSlotsToSetupPose();
            LoadSprine();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            Debug.LogWarning($"Animal {stt}: {ex.Message}");
        }
    }

    /// <summary>Shows the skin's picture on the screen.</summary>
    public void LoadSprine()
    {
        var data = skeletonAnimation ? skeletonAnimation.skeletonDataAsset : null;
        if (picture && data != null) picture!.sprite = SpriteArt.GetSprite(data.SpriteOf(skeletonAnimation!.skeleton.Skin));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isHarvest || shelter?.products == null) return;
        SoundManager.Instance?.PlayFarmming(shelter.products.Id, AudioTypeAction.Touch);
        var gm = GameManager.Instance;
        // An eating animal opens its countdown and a hungry one shows a message; in other states a
        // press only plays the sound.
        if (stateCrop == StateCrop.Growing) gm.popupManager.ShelterUITime(this);
        else if (stateCrop == StateCrop.None) gm.dialogManager.ShowDialog(Hungry, MapPointUnder());
    }

    public void OnPointerUp(PointerEventData eventData) => isHarvest = false;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (stateCrop == StateCrop.Harvest) PetHarvest();
    }

    public override void OnDisable()
    {
        // Changes just the shown state, not the shelter's record, so the next Load or ConfirmState
        // restores the real one.
        stateCrop = StateCrop.None;
        RunAni();
    }

    // The floating message takes a map point; the one under this animal on the screen.
    Vector3 MapPointUnder()
    {
        var cam = Camera2D.main;
        var screen = UIQuery.ScreenCenter(gameObject);
        // Without a main camera the animal's own position is used instead.
        return cam ? cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f)) : transform.position;
    }
}
