using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>The dialogs the map opens when land or a building cannot be paid; production's dialogs answer.</summary>
public interface IMapDialogs : IShortResourceDialog
{
    /// <summary>A message rising in the map world from <paramref name="pos"/>.</summary>
    void ShowMeshPro(string msg, Vector2 pos);

    /// <summary>The population falls short of <paramref name="need"/>.</summary>
    void ShortPopulation(int need, int have);

    /// <summary>Offers the missing goods of a building; <paramref name="callback"/> runs once they are bought.</summary>
    void DialogShortMaterialBuild(Itembase itembase, Action callback);

    /// <summary>Offers the missing tools of an expansion; <paramref name="callback"/> runs once they are bought.</summary>
    void ShortTools(List<IGoodsEntry> tools, List<int> counts, Action callback);
}
