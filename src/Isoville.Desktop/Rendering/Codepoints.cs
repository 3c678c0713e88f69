namespace Isoville.Desktop.Rendering;

/// <summary>The characters the fonts are loaded with: Latin with its accents (Vietnamese included), arrows and a few symbols.</summary>
internal static class Codepoints
{
    static readonly (int from, int to)[] ranges =
    {
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F),   // ASCII, Latin-1, Latin Extended-A
        (0x1A0, 0x1A1), (0x1AF, 0x1B0),               // Ơ ơ Ư ư
        (0x300, 0x303), (0x309, 0x309), (0x323, 0x323), // the Vietnamese combining marks
        (0x1EA0, 0x1EF9),                             // Vietnamese precomposed letters
        (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122),
        (0x2190, 0x21BB),                             // arrows
        (0x2212, 0x2212), (0x221E, 0x221E),
        (0x25A0, 0x25FF),                             // geometric shapes
        (0x2600, 0x267F), (0x2700, 0x277F),           // symbols and dingbats
    };

    public static int[] Load()
    {
        var list = new List<int>();
        foreach (var (from, to) in ranges)
            for (int c = from; c <= to; c++) list.Add(c);
        return list.ToArray();
    }
}
