namespace Isoville.Game.Minigames.Fishing;

/// <summary>The fishing game's enums.</summary>
public static class EnumController
{
    public enum AreaType { CommonArea = 0, SpecialArea = 1 }

    public enum WeatherType { DayTime = 0, Rain = 1, Night = 2 }

    public enum StatusFishMoveType { Wander = 0, Orbit = 1, Flee = 2, Seek = 3, AvoidSurface = 4 }

    /// <summary>The rod's input state: line in (a swipe casts) or line out (holding reels in).</summary>
    public enum StatusClick { DropFishingLine = 0, DragFishingLine = 1 }

    public enum BaitType { Bait1 = 0, Bait2 = 1, Bait3 = 2 }
}
