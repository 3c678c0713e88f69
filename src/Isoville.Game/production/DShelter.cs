using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The saved record of one placed shelter: its building record, which copy it is, and one feed
/// stamp per owned animal slot ("" for a hungry animal).
/// </summary>
public class DShelter
{
    public const int FreeAnimals = 3;
    public const int MaxAnimals = 6;

    public DSave dSave = new();
    public int index;
    public List<string> animals = new();

    public DShelter() { }

    public DShelter(DSave dSave, int index)
    {
        this.dSave = dSave;
        this.index = index;
        for (int i = 0; i < FreeAnimals; i++) animals.Add("");
    }
}
