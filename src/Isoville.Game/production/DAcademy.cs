using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The record "Academy": the building and one item per family upgraded at least once.</summary>
public sealed class DAcademy
{
    public DSave dSave = new();
    public List<DItemAcademy> dItemAcademies = new();
}
