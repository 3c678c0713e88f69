using System.Collections.Concurrent;
using System.Reflection;
using Isoville.Engine;
using SkiaSharp;

namespace Isoville.Desktop.Art;

/// <summary>
/// The Fluent 3D emoji pictures the build fetched into its cache, decoded from WebP with SkiaSharp
/// once per picture and size. Absent when the build could not fetch them; the painted art stands in.
/// </summary>
internal sealed class EmojiSet
{
    public const string StampFile = ".complete";

    readonly string folder;
    readonly ConcurrentDictionary<(string, int), Canvas?> decoded = new();

    EmojiSet(string folder) { this.folder = folder; }

    public string Folder => folder;

    /// <summary>The set where this build put it, or null when it is not there whole.</summary>
    public static EmojiSet? Installed { get; } = Open(BuiltFolder());

    /// <summary>The set in a folder, if the fetch there finished (its stamp is written last).</summary>
    public static EmojiSet? Open(string? folder) =>
        folder != null && File.Exists(Path.Combine(folder, StampFile)) ? new EmojiSet(folder) : null;

    static string? BuiltFolder() =>
        typeof(EmojiSet).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "FluentEmojiDir")?.Value;

    /// <summary>True for the file names of the set: lower-case hex codepoints joined by dashes.</summary>
    public static bool IsCodepoint(string? text)
    {
        if (string.IsNullOrEmpty(text) || text[0] == '-' || text[^1] == '-' || text.Contains("--")) return false;
        foreach (var ch in text)
            if (!(ch is >= '0' and <= '9' or >= 'a' and <= 'f' or '-')) return false;
        return true;
    }

    public string PathOf(string codepoint) => Path.Combine(folder, codepoint + ".webp");

    public bool Has(string codepoint) => IsCodepoint(codepoint) && File.Exists(PathOf(codepoint));

    /// <summary>The picture scaled to fit a square of the size, centred; null when the set lacks it or it does not decode.</summary>
    public Canvas? Picture(string codepoint, int size) =>
        IsCodepoint(codepoint) && size > 0 ? decoded.GetOrAdd((codepoint, size), k => Decode(k.Item1, k.Item2)) : null;

    Canvas? Decode(string codepoint, int size)
    {
        var path = PathOf(codepoint);
        if (!File.Exists(path)) return null;
        using var source = SKBitmap.Decode(path);
        if (source == null)
        {
            Debug.LogWarning($"Could not decode the picture {path}");
            return null;
        }
        float k = MathF.Min((float)size / source.Width, (float)size / source.Height);
        int w = Math.Max(1, (int)MathF.Round(source.Width * k)), h = Math.Max(1, (int)MathF.Round(source.Height * k));
        // Skia draws into premultiplied pixels; the atlas keeps straight alpha.
        using var target = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var surface = new SKCanvas(target))
        {
            surface.Clear(SKColors.Transparent);
            using var image = SKImage.FromBitmap(source);
            var sampling = k < 1f ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear) : new SKSamplingOptions(SKCubicResampler.Mitchell);
            surface.DrawImage(image, SKRect.Create((size - w) / 2f, (size - h) / 2f, w, h), sampling);
        }
        var c = new Canvas(size, size);
        var straight = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (Rgba* p = c.pixels)
                if (!target.PeekPixels().ReadPixels(straight, (IntPtr)p, size * 4, 0, 0)) return null;
        }
        return c;
    }
}
