using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

// The stock service: the checked change of the barn store, the unchecked change of the side stores.
public sealed partial class Warehouse
{
    /// <summary>
    /// The checked add (value &gt; 0) or take (value &lt; 0) of the barn store. An add past the
    /// capacity shows the barn-full dialog; a take of more than the barn holds fails silently, so
    /// the caller can offer its own way out. Goods kept in a side store are not moved here.
    /// </summary>
    public bool UpdateItemBarn(string key, int value)
    {
        Debug.Log("Update vao barn");
        if (string.IsNullOrEmpty(key)) return false;
        if (value > 0 && (long)NumberCurrent + value > dBarn.NumberMax)
        {
            BarnFull();
            return false;
        }
        dicBarn.TryGetValue(key, out var entry);
        if (entry != null && entry.storeName != StoreName.Barn)
        {
            Debug.LogWarning($"{key} is kept in the {entry.storeName} store; the barn store does not move it");
            return false;
        }
        if (value < 0 && !CanTake(key, -value)) return false;
        NumberCurrent += value;
        if (entry != null) entry.Number += value;
        else Append(new ItemBarn(key, value));
        Save();
        Show();
        return true;
    }

    /// <summary>
    /// The unchecked change of a side store (mine, dungeon, laboratory): no capacity, no dialog.
    /// A take beyond the stock, or of a good the barn does not hold, is ignored. Goods of the barn
    /// store go through the checked change, so the capacity count stays true.
    /// </summary>
    public void UpdateItemBarn(string key, int value, StoreName storeName)
    {
        if (string.IsNullOrEmpty(key)) return;
        dicBarn.TryGetValue(key, out var entry);
        if (entry?.storeName == StoreName.Barn || (entry == null && storeName == StoreName.Barn))
        {
            UpdateItemBarn(key, value);
            return;
        }
        if (entry != null)
        {
            if (entry.Number + value < 0) return;
            entry.Number += value;
        }
        else if (value >= 0) Append(new ItemBarn(key, value, storeName));
        else return;
        Save();
    }

    /// <summary>The entry of a good whatever its store; a zero entry, not stored, for a good never held.</summary>
    public ItemBarn Getitembarn(string key) =>
        key != null && dicBarn.TryGetValue(key, out var entry) ? entry : new ItemBarn(key ?? "", 0);

    /// <summary>Whether the barn has an entry for the good and it can give up -<paramref name="valueSell"/> units.</summary>
    public bool QuanlityItemBarn(string key, int valueSell) =>
        key != null && dicBarn.TryGetValue(key, out var entry) && entry.Number + valueSell >= 0;

    /// <summary>Hands over the goods of a request: all the units asked for, or none when the barn holds fewer.</summary>
    public void UpdateItemFromRequest(D2Request request)
    {
        if (request?.id == null || !dicBarn.TryGetValue(request.id, out var entry)) return;
        int n = request.number > 0 && entry.Number >= request.number ? request.number : 0;
        if (entry.storeName == StoreName.Barn) NumberCurrent -= n;
        entry.Number -= n;
        Save();
        Show();
    }

    /// <summary>Whether <paramref name="units"/> of the good can be taken now, from whichever store holds it.</summary>
    public bool CanTake(string key, int units) =>
        units == 0 || (key != null && dicBarn.TryGetValue(key, out var entry) && entry.Number >= units
            && (entry.storeName != StoreName.Barn || NumberCurrent >= units));

    /// <summary>Takes units of a good from the store that holds it; false when nothing was taken.</summary>
    public bool TakeItemBarn(string key, int units)
    {
        if (!CanTake(key, units)) return false;
        if (units == 0) return true;
        var store = dicBarn[key].storeName;
        if (store == StoreName.Barn) return UpdateItemBarn(key, -units);
        UpdateItemBarn(key, -units, store);
        return true;
    }

    void Append(ItemBarn entry)
    {
        dBarn.listItem.Add(entry);
        dicBarn.Add(entry.Id, entry);
    }

    /// <summary>The barn-store goods that are in stock, in record order: what the barn screen lists.</summary>
    public List<ItemBarn> ListedItems() =>
        dBarn.listItem.Where(e => e.storeName == StoreName.Barn && e.Number > 0).ToList();

    void BarnFull()
    {
        var sound = SoundManager.Instance;
        if (sound) sound.PlayClip(sound.inventoryAudio.barnFull);
        GameManager.Instance.dialogManager.DialogFull();
    }
}
