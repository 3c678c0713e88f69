namespace Isoville.Game.Core;

/// <summary>
/// A part of a restored object that reaches beyond it (cells marked on the map, entries in a
/// manager). When its record's restore fails part-way, the restore calls this before the object goes.
/// </summary>
public interface IUndoRestore
{
    void UndoRestore();
}
