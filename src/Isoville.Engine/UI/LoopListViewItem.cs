namespace Isoville.Engine.UI;

/// <summary>A row of a <see cref="LoopListView"/>: which index it shows now and which template it came from.</summary>
public class LoopListViewItem : Behaviour
{
    public int ItemIndex { get; internal set; } = -1;
    public string ItemPrefabName { get; internal set; } = "";
    public LoopListView? ParentListView { get; internal set; }
}
