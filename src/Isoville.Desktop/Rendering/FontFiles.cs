/*
 * Looks for a font file by trying names in order of preference and, for each name, the folders in
 * order. A preferred face in a late folder therefore beats a lesser one in an early folder. Null
 * means that no listed name turned up.
 */
namespace Isoville.Desktop.Rendering;

/// <summary>Finds a TrueType sans-serif in the usual system font folders, DejaVu first.</summary>
internal static class FontFiles
{
    static readonly string[] folders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF",
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        "/Library/Fonts", "/System/Library/Fonts", "/System/Library/Fonts/Supplemental",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
    };

    /// <summary>
    /// Both spellings of Arial are listed because file names are case-sensitive on some systems.
    /// </summary>
    static readonly string[] regular = { "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf", "Verdana.ttf" };
    static readonly string[] bold = { "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "Arial Bold.ttf", "arialbd.ttf", "Verdana Bold.ttf" };

    /// <summary>The path of the first font found by name, looking through the folders and their subfolders.</summary>
    public static string? Find(bool isBold)
    {
        foreach (var name in isBold ? bold : regular)
            foreach (var folder in folders)
            {
                // An unknown special folder comes back as an empty string, and most folders exist
                // on one platform only.
                if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
                var direct = Path.Combine(folder, name);
                if (File.Exists(direct)) return direct;
                // The walk can throw partway at an unreadable subfolder; that drops this folder
                // for this name only, and the search goes on.
                try
                {
                    var found = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (found != null) return found;
                }
                catch (Exception ex) when (ex is UnauthorizedAccessException or IOException) { }
            }
        return null;
    }
}
