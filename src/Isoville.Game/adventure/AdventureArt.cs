using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Adventure;

/// <summary>The adventure's pictures by id; an empty id shows nothing.</summary>
public static class AdventureArt
{
    public static Sprite? Picture(string? id) => string.IsNullOrEmpty(id) ? null : SpriteArt.GetSprite(id);

    /// <summary>An image showing the picture, hidden while there is none.</summary>
    public static void Show(Engine.UI.Image? image, string? id)
    {
        if (!image) return;
        image!.sprite = Picture(id);
        image.enabled = image.sprite != null;
    }
}
