using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// One cart row's yard in the depot: its gate, a mark per cargo slot (the good wanted, a tick once
/// loaded, the reward after the trip) and the cart pair that leaves and comes back.
/// </summary>
public sealed class PlanSpecial : Behaviour
{
    public SportSpecial? sportSpecial;
    /// <summary>The cart that walks in when the cart comes back.</summary>
    public CowSpecial? cowhind;
    /// <summary>The cart that stands at the gate and walks out when the cart leaves.</summary>
    public CowSpecial? cowfront;
    /// <summary>The closed look and the open look of the yard.</summary>
    public GameObject? LockPlan, UnlockPlan;
    /// <summary>One mark per cargo slot.</summary>
    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();
    public Sprite? sprLock, sprTick;
    public DTransport1? dTransport1;

    static DateTime Now => DataManager.Instance.DateTimeNow;

    /// <summary>The carts of the row: leaving, coming back, or gone from the yard.</summary>
    public void SetData(StateCowCar state)
    {
        switch (state)
        {
            case StateCowCar.Di:
                cowfront?.CowBehind(null);
                break;
            case StateCowCar.Ve:
                if (cowhind) cowhind!.CowBehind(CowfrontIdle);
                else CowfrontIdle();
                break;
            case StateCowCar.Idle:
                cowfront?.Hide();
                cowhind?.Hide();
                break;
        }
    }

    /// <summary>The row has just opened: the gate swings open, then the first cart comes in.</summary>
    public void Unlock(DTransport1 row)
    {
        dTransport1 = row;
        if (sportSpecial) sportSpecial!.Unlock(CowhindMove);
        else CowhindMove();
    }

    public void CowhindMove()
    {
        Show(null);
        if (cowhind) cowhind!.CowBehind(CowfrontIdle);
        else CowfrontIdle();
    }

    public void CowfrontIdle() => cowfront?.CowFrontShow();

    /// <summary>The row as the town starts: an open row shows its gate open, its marks and its cart, if it is home.</summary>
    public void LoadData(DTransport1 row)
    {
        dTransport1 = row;
        if (!row.unlock) return;
        sportSpecial?.OpenSport();
        Show(row);
        SetCow();
    }

    /// <summary>The front cart stands at the gate unless the row is on a trip.</summary>
    public void SetCow()
    {
        cowhind?.Hide();
        if (dTransport1 == null) return;
        if (Away(dTransport1)) cowfront?.Hide();
        else CowfrontIdle();
    }

    /// <summary>Draws the marks of the row given, or of the row kept when none is.</summary>
    public void Show(DTransport1? row)
    {
        if (row != null) dTransport1 = row;
        if (dTransport1 == null) return;
        LockPlan?.SetActive(false);
        UnlockPlan?.SetActive(true);
        for (int i = 0; i < spriteRenderers.Length; i++)
        {
            var slot = i < dTransport1.dTransports2.Count ? dTransport1.dTransports2[i] : null;
            Mark(spriteRenderers[i], slot, dTransport1);
        }
    }

    void Mark(SpriteRenderer mark, DTransport2? slot, DTransport1 row)
    {
        Sprite? shown;
        if (slot == null || !slot.unlock) shown = sprLock;
        else
        {
            bool departed = TimeStamp.TryParse(row.timeStart, out var start);
            bool loaded = slot.max == slot.current;
            if (!departed) shown = loaded ? sprTick : Icon(slot.id);
            else if (loaded && (Now - start).TotalSeconds > row.duration) shown = Icon(slot.idReward);
            else shown = null;
        }
        mark.sprite = shown;
        mark.gameObject.SetActive(shown != null);
    }

    static Sprite? Icon(string id) => GameManager.Instance.spriteManager.GetIcon(id);

    // A row away on its trip: it has left, and its trip is not over by the game clock.
    static bool Away(DTransport1 row) =>
        TimeStamp.TryParse(row.timeStart, out var start) && start.AddSeconds(row.duration) > Now;
}
