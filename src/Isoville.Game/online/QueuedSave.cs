using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>One record save waiting for the web service's confirmation.</summary>
public sealed class QueuedSave
{
    public long id { get; set; }
    public string user { get; set; } = "";
    public string key { get; set; } = "";
    public string value { get; set; } = "";
    /// <summary>The save's stamp: the service keeps the save with the highest stamp of a key.</summary>
    public long seq { get; set; }
}
