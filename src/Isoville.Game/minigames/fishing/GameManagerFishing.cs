using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The fishing boat on the town's hub.</summary>
public static class GameManagerFishing
{
    extension(GameManager gm)
    {
        public FishingBoat fishingboat { get => gm.Part<FishingBoat>()!; set => gm.SetPart(value); }
    }
}
