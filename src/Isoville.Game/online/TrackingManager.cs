using Isoville.Engine;

using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>A custom analytics event; the desktop has no analytics service, so it goes nowhere.</summary>
public sealed class TrackingManager : Behaviour
{
    public void TrakingCustom(string _name, string _key, object _value) { }
}
