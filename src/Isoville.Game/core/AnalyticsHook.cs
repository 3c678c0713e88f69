namespace Isoville.Game.Core;

/// <summary>The analytics facade: the game reports its events here and nothing is sent anywhere.</summary>
public static class AnalyticsHook
{
    public static void LogEvent(string catalog, string nameparam, string param) { }
    public static void LogEvent(string catalog, string nameparam, int param) { }
    public static void LogEvent(string catalog, string nameparam, float param) { }
}
