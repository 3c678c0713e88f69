namespace Isoville.Game.Core;

/// <summary>The online services the host hands the game before the first scene; tests set doubles.</summary>
public static class GameServices
{
    static GameServices() => Isoville.Engine.StaticState.Register(() =>
    {
        Backend = null;
        WebService = null;
        GeoLocation = null;
        WebServiceSettings = null;
        ServerSave = false;
    });

    /// <summary>The hosted game backend; none until the host configures it.</summary>
    public static IBackendClient? Backend { get; set; }

    /// <summary>The game's own web service; none until its client is configured.</summary>
    public static IWebServiceClient? WebService { get; set; }

    /// <summary>The geolocation service answering "/json"; none skips straight to the device checks.</summary>
    public static IGeoLocation? GeoLocation { get; set; }

    /// <summary>Where the game's web service is and its credentials; none leaves the web-service client idle.</summary>
    public static WebServiceSettings? WebServiceSettings { get; set; }

    /// <summary>The server-save switch for the data store (a setting; off keeps records in local files).</summary>
    public static bool ServerSave { get; set; }

    public const string NoServer = "No game server is configured";
}
