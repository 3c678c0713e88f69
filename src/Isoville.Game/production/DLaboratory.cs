using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The record "Laboratory": the building and its running boosters, earliest end first.</summary>
public sealed class DLaboratory
{
    public DSave dSave = new();
    public List<DItemLaboratory> dItemLaboratories = new();
}
