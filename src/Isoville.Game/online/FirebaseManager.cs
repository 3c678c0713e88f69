using Isoville.Game.Shell;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The analytics hook the game reports to; nothing is sent anywhere.</summary>
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    public void LogEvent() { }
    public void LogEvent(string catalog, string nameparam, float param) { }
    public void LogEvent(string catalog, string nameparam, int param) { }
    public void LogEvent(string catalog, string nameparam, string param) { }
}
