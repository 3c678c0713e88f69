using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Map;

/// <summary>A crop field that takes dropped seeds and the sickle.</summary>
public interface IDropField
{
    void DropField(Products product);
    void Harvest();
}
