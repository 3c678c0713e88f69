using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>The forms posters and listeners use; each reaches the scene's bus, making it when needed.</summary>
public static class DispatcherExtension
{
    public static void RegisterListener(this Component listener, EventID eventID, Action<object?> callback) =>
        ObserverDispartcher.Instance.RegisterListener(eventID, callback);

    public static void PostEvent(this Component sender, EventID eventID, object? param) =>
        ObserverDispartcher.Instance.PostEvent(eventID, param);

    public static void PostEvent(this Component sender, EventID eventID) =>
        ObserverDispartcher.Instance.PostEvent(eventID, null);
}
