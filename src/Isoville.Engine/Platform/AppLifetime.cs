namespace Isoville.Engine.Platform;

/// <summary>Records the quit request; the host's loop reads it.</summary>
public sealed class AppLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
