using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>A tutorial step that restricts which building a tap may open.</summary>
public interface ITapFilter
{
    /// <summary>A step filters taps now.</summary>
    bool Filtering { get; }
    bool CheckSelectTutorial(GameObject obj);
}
