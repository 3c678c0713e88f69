namespace Isoville.Engine.Platform;

/// <summary>Quitting the app; the host ends its frame loop when asked.</summary>
public interface IAppLifetime
{
    bool QuitRequested { get; }
    void Quit();
}
