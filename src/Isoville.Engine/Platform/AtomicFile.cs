using System.Text;

namespace Isoville.Engine.Platform;

/// <summary>
/// Whole-file writes that never leave a torn file: the bytes go to a temporary file beside the
/// target, are flushed to disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes the text as UTF-8 without a byte order mark, making the folder when missing.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes));

    /// <summary>
    /// Writes the text like <see cref="WriteAllText"/>, and the file it replaces becomes
    /// <paramref name="backup"/> in the same step (a link, not a copy), so the previous version is
    /// always there to fall back on.
    /// </summary>
    public static void WriteAllText(string path, string text, string backup) =>
        Write(path, s => s.Write(Utf8.GetBytes(text)), backup);

    /// <summary>Whether a file name is one of the temporary files a write makes.</summary>
    public static bool IsLeftover(string name) =>
        name.Length > 38 && name[0] == '.' && name.EndsWith(".tmp", StringComparison.Ordinal)
        && name[^37] == '.' && !name.AsSpan(name.Length - 36, 32).ContainsAnyExcept("0123456789abcdef");

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash left in the folder; the number
    /// removed. Nothing else in the folder is touched.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        if (!Directory.Exists(folder)) return 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!IsLeftover(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    /// <summary>
    /// Lets <paramref name="write"/> fill the new file. If it throws, the old file stays as it was,
    /// the temporary file is removed and the error goes to the caller.
    /// </summary>
    public static void Write(string path, Action<Stream> write) => Write(path, write, null);

    static void Write(string path, Action<Stream> write, string? backup)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"No folder in path {path}", nameof(path));
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (backup != null && File.Exists(target)) File.Replace(temp, target, Path.GetFullPath(backup), ignoreMetadataErrors: true);
            else File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
