namespace Isoville.Game.Shell;

/// <summary>A run of pictures under one id in the catalogue file: a crop's stages or a fish's frames.</summary>
public class SpriteFramesEntry
{
    public string ID = "";
    public List<SpriteEntry> sprites = new();
}
