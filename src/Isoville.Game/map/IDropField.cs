using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>A crop field that takes dropped seeds and the sickle.</summary>
public interface IDropField
{
    void DropField(Products product);
    void Harvest();
}
