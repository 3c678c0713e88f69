using Isoville.Engine;
using Isoville.Game.Map;

namespace Isoville.Game.Adventure;

/// <summary>The dungeon entrance (catalogue id "SP5"), which opens the dungeon missions once it is built.</summary>
public sealed class Dungeon : SpecialEntrance
{
    public const string Id = "SP5";

    /// <summary>Building looks; index 1 is the finished one.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();

    public override string ItemId => Id;
}
