using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>Feeding, harvesting and buying the animals of a shelter, and the status over it.</summary>
public sealed partial class Shelter
{
    /// <summary>Whole seconds since the animal in the slot was fed; none for a hungry animal or an unreadable stamp.</summary>
    public int? Elapsed(int stt)
    {
        if (dShelter == null || stt < 0 || stt >= dShelter.animals.Count) return null;
        var stamp = dShelter.animals[stt];
        if (stamp.Length == 0 || !TimeStamp.TryParse(stamp, out var fed)) return null;
        return (int)(Now - fed).TotalSeconds;
    }

    /// <summary>The animal in the slot has been fed (the feed is already taken).</summary>
    public void PetEat(int sttAnimal)
    {
        actionPetEat?.Invoke();
        dShelter!.animals[sttAnimal] = TimeStamp.FormatDefault(Now);
        ReadFeed();
        GameManager.Instance.shelterManager?.LoadUIPetEat();
        Save();
        CacualtorFirstShelter();
        ShowEffect();
    }

    /// <summary>Collects the product of a ready animal; a full barn refuses and changes nothing.</summary>
    public bool HarvestAnimal(int stt, Vector2 pos)
    {
        if (products == null || dShelter == null) return false;
        var gm = GameManager.Instance;
        int n = (int)gm.GetLaboratory(IDLaboratory.L2);
        if (!gm.warehouse.UpdateItemBarn(products.Id, n)) return false;
        actionHarvet?.Invoke();
        this.PostEvent(EventID.Harvest, products.Id);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Ballon, products.Id, n));
        gm.UpdateExp(products.Exp, 0, 0, pos, false);
        dShelter.animals[stt] = "";
        Save();
        ShowEffect();
        // Other animals may still be eating: the status must change again when the next one is ready.
        CacualtorFirstShelter();
        return true;
    }

    /// <summary>A bought slot: one more hungry animal.</summary>
    public void PurchaseAnimal()
    {
        if (dShelter == null || dShelter.animals.Count >= DShelter.MaxAnimals) return;
        dShelter.animals.Add("");
        Save();
    }

    /// <summary>The animal's countdown skip: ready now.</summary>
    public void FinishAnimal(int stt)
    {
        dShelter!.animals[stt] = TimeStamp.FormatDefault(Now - SkipBack);
        Save();
        ShowEffect();
    }

    /// <summary>Shows whether an animal is ready, animals are eating, or all are hungry.</summary>
    public void ShowEffect()
    {
        if (dShelter == null) return;
        bool ready = false, eating = false;
        for (int k = 0; k < dShelter.animals.Count; k++)
        {
            if (Elapsed(k) is not int elapsed) continue;
            if (elapsed < Duration) eating = true;
            else ready = true;
        }
        if (effectUIword) effectUIword.SetEffect(ready ? EffectUIWord.Complete : eating ? EffectUIWord.Normal : EffectUIWord.Sleep);
        SetAnimation(eating);
        if (shopSpine) shopSpine.Producing(eating);
    }

    /// <summary>Arms the next status refresh at the moment the first eating animal is ready.</summary>
    public void CacualtorFirstShelter()
    {
        if (dShelter == null) return;
        int next = Duration;
        for (int k = 0; k < dShelter.animals.Count; k++)
        {
            if (Elapsed(k) is not int elapsed) continue;
            if (elapsed >= Duration)
            {
                ShowEffect();
                return;
            }
            next = Math.Min(next, Duration - elapsed);
        }
        CancelInvoke(nameof(ShowEffect));
        Invoke(nameof(ShowEffect), Math.Max(next, 1));
    }

    public void SetAnimation(bool isRun)
    {
        if (animator) animator.Play(isRun ? RUN : IDLE);
    }
}
