namespace Isoville.Game.Shell;

/// <summary>A workshop of the catalogue file with the goods it makes, in recipe order.</summary>
public class WorkshopSpriteEntry : SpriteEntry
{
    public List<SpriteEntry> products = new();
}
