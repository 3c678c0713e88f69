namespace Isoville.Engine.Platform;

/// <summary>The desktop's notification service, for notifications due while the window is not in front.</summary>
public interface IDesktopNotifier
{
    /// <summary>False when the notification could not be handed over.</summary>
    bool Show(string title, string body);
}
