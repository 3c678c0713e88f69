namespace Isoville.Game.Map;

/// <summary>The crop fields' own placement: finds the next free field spot and moves the camera there.</summary>
public interface IFieldSpot
{
    void FindPositionNone();
}
