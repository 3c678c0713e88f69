using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The saved record of one placed workshop: its building record, which copy it is, and its
/// queue as two parallel lists (the good of each slot's job and its start stamp, "" when empty).
/// </summary>
public class Dworkshop
{
    public DSave dSave = new();
    /// <summary>The copy index: which per-copy price row this copy uses.</summary>
    public int index;
    public List<string> product = new();
    public List<string> productTime = new();

    public Dworkshop() { }

    /// <summary>A new copy's record with the free slots, all empty.</summary>
    public Dworkshop(DSave dSave, int index)
    {
        this.dSave = dSave;
        this.index = index;
        for (int i = 0; i < JobQueue.FreeSlots; i++)
        {
            product.Add("");
            productTime.Add("");
        }
    }
}
