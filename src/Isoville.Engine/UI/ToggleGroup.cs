/*
 * Lists the enabled toggles that share one choice. A toggle turning on calls NotifyToggleOn, which
 * switches the rest off through their own setters; one going off first asks AnyOtherOn, and stays
 * on if it is the last and allowSwitchOff is false.
 */
namespace Isoville.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public class ToggleGroup : Behaviour
{
    readonly List<Toggle> toggles = new();

    public bool allowSwitchOff;

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        // Walks a copy, since listeners run here and may register or remove toggles.
        foreach (var t in toggles.ToArray())
        {
            if (t == on) continue;
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (var t in toggles)
            if (t != except && t.isOn) return true;
        return false;
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        // Lifted during the loop, otherwise the last toggle on would refuse to go off.
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = old;
    }

    /// <summary>Starts with exactly one toggle on when switching off is not allowed.</summary>
    public override void Start()
    {
        if (allowSwitchOff || toggles.Count == 0) return;
        // Registration order decides: with off, on, on, the second stays and the third goes off.
        Toggle? first = toggles.Find(t => t.isOn);
        if (first == null) toggles[0].isOn = true;
        else NotifyToggleOn(first);
    }
}
