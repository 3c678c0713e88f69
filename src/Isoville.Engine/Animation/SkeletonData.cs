namespace Isoville.Engine.Animation;

/// <summary>
/// What a skeleton can show: its skins, each drawn as one sprite, and its named animations.
/// Copies of an object share it.
/// </summary>
public sealed class SkeletonData : ISharedAsset
{
    readonly Dictionary<string, string> skins = new();
    readonly Dictionary<string, SkeletonMotion> animations = new();

    public SkeletonData(string name, string defaultSpriteId)
    {
        this.name = name;
        skins["default"] = defaultSpriteId;
    }

    public readonly string name;

    public SkeletonData AddSkin(string skin, string spriteId)
    {
        skins[skin] = spriteId;
        return this;
    }

    public SkeletonData AddAnimation(SkeletonMotion motion)
    {
        animations[motion.name] = motion;
        return this;
    }

    public SkeletonMotion? FindAnimation(string name) => animations.TryGetValue(name, out var m) ? m : null;

    public bool HasSkin(string skin) => skins.ContainsKey(skin);

    /// <summary>The sprite of a skin; the default skin's for one it does not have.</summary>
    public string SpriteOf(string? skin) => skin != null && skins.TryGetValue(skin, out var id) ? id : skins["default"];
}
