namespace Isoville.Engine;

/// <summary>
/// A sprite by id, for engine parts that name their pictures by id (animation frames, skins).
/// The game installs how its ids are sized; until then an id is a 128-pixel square.
/// </summary>
public static class Sprites
{
    static Func<string, Sprite> resolve = Default;

    public static Sprite Get(string id) => resolve(id);

    /// <summary>Installs the lookup that sizes the game's sprite ids.</summary>
    public static void Use(Func<string, Sprite> lookup) => resolve = lookup ?? throw new ArgumentNullException(nameof(lookup));

    static Sprite Default(string id) => new(id);
}
