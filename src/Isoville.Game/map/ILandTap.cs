namespace Isoville.Game.Map;

/// <summary>The land, which answers a tap before the buildings do: true when the tap opens the land screen.</summary>
public interface ILandTap
{
    bool Hastitle();
}
