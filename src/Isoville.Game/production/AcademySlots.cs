namespace Isoville.Game.Production;

/// <summary>
/// Where the academy hands a family's new cargo-slot total: the depot ("SP1") and the sea port
/// ("SP10") each listen for their own family.
/// </summary>
public sealed class AcademySlots
{
    readonly Dictionary<string, Action<int>> listeners = new(StringComparer.Ordinal);

    public void Listen(string family, Action<int> onTotal) => listeners[family] = onTotal;

    public void Raise(string family, int total)
    {
        if (listeners.TryGetValue(family, out var listener)) listener(total);
    }
}
