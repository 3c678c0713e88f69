/*
 * Reads a sprite's picture from a PNG named after its id and copies it into a managed canvas,
 * returning null so that the atlas tries its next source.
 */
using Isoville.Desktop.Art;
using Isoville.Engine;
using Isoville.Game.Shell.Generated;
using Raylib_cs;

namespace Isoville.Desktop.Rendering;

/// <summary>content/sprites/ID.png in place of the picture the game would paint for the id.</summary>
internal sealed unsafe class PictureFiles : IPictureSource
{
    readonly string folder;

    public PictureFiles(string folder) { this.folder = folder; }

    /// <summary>
    /// Null makes the atlas bypass the picture cache, so an edited file shows at the next start.
    /// </summary>
    public string? CacheVersion => null;

    /// <summary>Ids that would leave the folder are never looked up.</summary>
    public Canvas? Picture(string id, SpriteArtSpec art)
    {
        // An id with a subfolder, such as "a/b", passes; any ".." is refused, even inside a name.
        if (id.Length == 0 || id.Contains("..") || Path.IsPathRooted(id) || id.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return null;
        var path = Path.Combine(folder, id + ".png");
        if (!File.Exists(path)) return null;
        var img = Raylib.LoadImage(path);
        try
        {
            if (img.Data == null || img.Width <= 0) { Debug.LogWarning($"Could not read {path}"); return null; }
            // The copy below reads four bytes per pixel, so a three-byte RGB image must be
            // converted first.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var c = new Canvas(img.Width, img.Height);
            new ReadOnlySpan<Rgba>(img.Data, img.Width * img.Height).CopyTo(c.pixels);
            return c;
        }
        finally { Raylib.UnloadImage(img); }
    }
}
