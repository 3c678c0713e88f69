namespace Isoville.DevTools.DATA;

/// <summary>
/// The building sheets: one CSV file per list in the content's "sheets" folder ("Workshop.csv",
/// "Special.csv" ...). A list without its file is empty.
/// </summary>
public sealed class BuildListData(string folder)
{
    public const string Houses = "Houses", Contructions = "Contructions", Farming = "Farming",
        Workshop = "Workshop", Special = "Special", Decoration = "Decoration";

    public static readonly string[] Lists = [Houses, Contructions, Farming, Workshop, Special, Decoration];

    public string Folder { get; } = folder;

    public static string FileOf(string list) => list + ".csv";

    /// <summary>The rows of one list; a sheet that does not read stops with a <see cref="SheetException"/>.</summary>
    public List<DataItem> Read(string list)
    {
        if (!Lists.Contains(list)) throw new ArgumentException($"There is no sheet list {list}", nameof(list));
        var path = Path.Combine(Folder, FileOf(list));
        return File.Exists(path) ? Sheet.Parse(File.ReadAllText(path), FileOf(list)) : [];
    }
}
