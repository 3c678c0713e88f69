using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The queue of a workshop: jobs started from the barn, collected into it, skipped and slots bought.</summary>
public sealed partial class Workshop
{
    /// <summary>The queue changed (a job started, collected or skipped, a slot bought); the workshop screen listens.</summary>
    public event Action<Workshop>? QueueChanged;

    void NotifyQueueChanged() => QueueChanged?.Invoke(this);

    /// <summary>
    /// Starts a job of a good in the first empty slot when the barn holds its recipe, taking the
    /// materials and dropping their icons onto <paramref name="pos"/>; otherwise offers the
    /// missing materials for gems.
    /// </summary>
    public void Manuafacturing(string idProduct, Vector3 pos)
    {
        if (dworkshop == null || dworkshop.product.IndexOf("") < 0) return;
        var gm = GameManager.Instance;
        productsManual = dataManager.dic_product[idProduct];
        foreach (var m in productsManual.Materials)
        {
            if (gm.warehouse.Getitembarn(m.ID).Number >= m.Count) continue;
            gm.dialogManager.DialogShortMaterialWorkShop(productsManual, ManuafacturingDone);
            actionShortMaterial?.Invoke();
            return;
        }
        SoundManager.Instance?.PlayFarmming(workshopItem.Id, AudioTypeAction.Working);
        actionManual?.Invoke();
        foreach (var m in productsManual.Materials)
        {
            gm.warehouse.UpdateItemBarn(m.ID, -m.Count);
            gm.effectManager.ScheduleDropUI(pos, gm.spriteManager.GetSpriteIcon(m.ID));
        }
        ManuafacturingDone();
    }

    /// <summary>Stamps the good of <see cref="productsManual"/> into the first empty slot; its materials are already taken.</summary>
    public void ManuafacturingDone()
    {
        ischanged = true;
        int slot = JobQueue.Add(dworkshop!, productsManual.Id, DurationOf, DurationDecrase, Now);
        if (slot < 0) return;
        LoadData(slot);
        NotifyQueueChanged();
        UpdateProduct();
    }

    /// <summary>
    /// Collects the finished job of a slot into the barn; false, keeping the job, when the barn
    /// is full or the job is not done.
    /// </summary>
    public bool HarvestProduct(int sttProduct, Vector2 pos, Action? action)
    {
        if (dworkshop == null || !JobQueue.HasJob(dworkshop, sttProduct)) return false;
        var good = dataManager.dic_product[dworkshop.product[sttProduct]];
        if (!JobQueue.IsDone(dworkshop.productTime[sttProduct], good.Duration, Now)) return false;
        var gm = GameManager.Instance;
        int units = workshopItem.Id == TripleYield ? 3 : 1;
        if (!gm.warehouse.UpdateItemBarn(good.Id, units)) return false;
        action?.Invoke();
        SoundManager.Instance?.PlayFarmming(workshopItem.Id, AudioTypeAction.Harvest);
        actionHarvest?.Invoke();
        gm.UpdateExp(good.Exp, 0, 0, pos, false);
        ischanged = true;
        this.PostEvent(EventID.Harvest, good.Id);
        this.PostEvent(EventID.Achievement, new IAchievement(IDState.Production, "", 1));
        Debug.Log("Update Workshop");
        JobQueue.Remove(dworkshop, sttProduct);
        for (int k = 0; k < dworkshop.product.Count; k++) LoadData(k);
        UpdateProduct();
        NotifyQueueChanged();
        return true;
    }

    /// <summary>The skip: the jobs up to slot <paramref name="stt"/> are done now and the ones behind follow in turn.</summary>
    public void FinishProduct(int stt)
    {
        CancelInvoke(nameof(ShowEffect));
        JobQueue.Finish(dworkshop!, stt, DurationOf, DurationDecrase, Now);
        Save();
        NotifyQueueChanged();
        ShowEffect();
    }

    /// <summary>Adds one empty slot, up to the most a queue has.</summary>
    public void PurchaseProduct()
    {
        if (!JobQueue.AddSlot(dworkshop!)) return;
        UpdateProduct();
        NotifyQueueChanged();
    }

    public void UpdateProduct()
    {
        ischanged = false;
        Save();
        ShowEffect();
    }
}
