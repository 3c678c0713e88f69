using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The web service's reply with the configuration tables.</summary>
public sealed class GetMetaDataResult
{
    public string action = "";
    public string status = "";
    public string message = "";
    public List<DataMetaRequest> data = new();
}
