using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Per-copy price rows of animal shelters (<see cref="Farming"/>) and workshops (<see cref="Workshop"/>).</summary>
public class BuildDataTwice
{
    public const string FileName = "BuildDataTwice.json";

    public List<Itembasetwice> Farming = new();
    public List<Itembasetwice> Workshop = new();

    public static BuildDataTwice LoadFromContent() => DataAsset.Load<BuildDataTwice>(FileName);

    /// <summary>
    /// The row of copy <paramref name="copyIndex"/> of building <paramref name="id"/>: rows of other ids in
    /// between do not count. Null when the list has no row for that copy.
    /// </summary>
    public static Itembasetwice? RowOfCopy(IEnumerable<Itembasetwice> rows, string id, int copyIndex) =>
        copyIndex < 0 ? null : rows.Where(r => r.Id == id).Skip(copyIndex).FirstOrDefault();
}
