namespace Isoville.Game.Shell;

/// <summary>Which of an id's three sounds to play.</summary>
public enum AudioTypeAction
{
    Touch = 0,
    Working = 1,
    Harvest = 2,
}
