namespace Isoville.Game.Core;

/// <summary>The academy as the hub sees it: the factor a family's upgrades give one kind of value.</summary>
public interface IAcademy
{
    /// <summary>Kind 1: 1; kind 2: experience; kind 3: price; any other kind: time. 1 for a family never upgraded.</summary>
    float GetAcadamy(string id, int kind);
}
