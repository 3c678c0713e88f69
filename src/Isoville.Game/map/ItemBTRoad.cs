using Isoville.Engine;

namespace Isoville.Game.Map;

/// <summary>One button of the road panel: a road kind, or the eraser.</summary>
public sealed class ItemBTRoad : Behaviour
{
    /// <summary>The road kind this button selects.</summary>
    public int IDRoad;
    public Action<int>? call;
    public Action? remove;

    public void OnBuildRoad() => call?.Invoke(IDRoad);

    public void OnRemoveRoad() => remove?.Invoke();
}
