using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Adventure;

/// <summary>
/// The tavern, a special building whose record is an ordinary "Special_" record restored with
/// the town. It saves that record through the usual special-building hook.
/// </summary>
public sealed class Tavern : Behaviour
{
    /// <summary>The save hook the tavern adds to its building's hook when it wakes.</summary>
    public void UpdateData(DSave dSave, bool first) => SpecialSave.Hook(dSave, first);
}
