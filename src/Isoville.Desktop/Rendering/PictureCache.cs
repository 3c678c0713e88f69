using System.IO.Compression;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Globalization;
using Isoville.Desktop.Art;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Rendering;

/// <summary>
/// Painted pictures kept under the data folder, so the next start loads them instead of painting
/// them again: one file per picture, named by its source's version and its whole art description.
/// Writes go on in the background; a file that does not read back is painted again.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    const uint Magic = 0x31584950; // "PIX1"

    readonly string folder;
    readonly List<Task> writes = new();

    public PictureCache(string folder) { this.folder = folder; }

    /// <summary>The cache folder inside a data folder.</summary>
    public static string In(string dataFolder) => Path.Combine(dataFolder, "cache", "pictures");

    /// <summary>A version made of the builds of the given types' assemblies and of any other parts.</summary>
    public static string VersionOf(Type painter, Type rules, params string?[] parts)
    {
        var sb = new StringBuilder();
        sb.Append(painter.Assembly.ManifestModule.ModuleVersionId).Append('|').Append(rules.Assembly.ManifestModule.ModuleVersionId);
        foreach (var p in parts) sb.Append('|').Append(p);
        return Hash(sb.ToString())[..16];
    }

    static string Hash(string s) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(s)));

    string FileOf(string version, SpriteArtSpec art) =>
        Path.Combine(folder, version, Hash(Describe(art))[..32] + ".pix");

    /// <summary>Every field of the description, so that any change to it names another file.</summary>
    internal static string Describe(SpriteArtSpec art)
    {
        var sb = new StringBuilder();
        foreach (var f in typeof(SpriteArtSpec).GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            sb.Append(f.Name).Append('=');
            Append(sb, f.GetValue(art));
            sb.Append(';');
        }
        return sb.ToString();
    }

    static void Append(StringBuilder sb, object? v)
    {
        switch (v)
        {
            case null: sb.Append("null"); break;
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case string or Enum or int: sb.Append(Convert.ToString(v, CultureInfo.InvariantCulture)); break;
            default:
                // Colours and vectors: their fields in turn.
                sb.Append('(');
                foreach (var f in v.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.Name, StringComparer.Ordinal))
                {
                    Append(sb, f.GetValue(v));
                    sb.Append(',');
                }
                sb.Append(')');
                break;
        }
    }

    public Canvas? Load(string version, SpriteArtSpec art)
    {
        var file = FileOf(version, art);
        try
        {
            if (!File.Exists(file)) return null;
            using var stream = File.OpenRead(file);
            using var reader = new BinaryReader(stream);
            if (reader.ReadUInt32() != Magic) return null;
            int w = reader.ReadInt32(), h = reader.ReadInt32();
            if (w <= 0 || h <= 0 || w > 8192 || h > 8192) return null;
            var c = new Canvas(w, h);
            using var zlib = new ZLibStream(stream, CompressionMode.Decompress);
            var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.pixels.AsSpan());
            zlib.ReadExactly(bytes);
            return c;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Writes the picture in the background.</summary>
    public void Store(string version, SpriteArtSpec art, Canvas picture)
    {
        var file = FileOf(version, art);
        Track(Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                using var packed = new MemoryStream();
                using (var w = new BinaryWriter(packed, Encoding.UTF8, leaveOpen: true))
                {
                    w.Write(Magic);
                    w.Write(picture.width);
                    w.Write(picture.height);
                }
                using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                    zlib.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(picture.pixels.AsSpan()));
                AtomicFile.WriteAllBytes(file, packed.ToArray());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not keep the picture {art.id}: {ex.Message}");
            }
        }));
    }

    /// <summary>Deletes, in the background, the pictures of every version but these: other builds will never ask for them.</summary>
    public void KeepOnly(IReadOnlyCollection<string> versions) => Track(Task.Run(() =>
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var dir in Directory.EnumerateDirectories(folder))
                if (!versions.Contains(Path.GetFileName(dir)) && new DirectoryInfo(dir).LinkTarget == null) Directory.Delete(dir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }));

    void Track(Task task)
    {
        lock (writes)
        {
            writes.RemoveAll(t => t.IsCompleted);
            writes.Add(task);
        }
    }

    /// <summary>Lets the writes still going finish (briefly), so a quick quit keeps what was painted.</summary>
    public void Dispose()
    {
        Task[] left;
        lock (writes) left = writes.ToArray();
        Task.WaitAll(left, TimeSpan.FromSeconds(5));
    }
}
