namespace Isoville.Game.Core;

/// <summary>The web service's account reply.</summary>
public sealed class GetDataInforResult
{
    public string action = "";
    public string status = "";
    public string message = "";
    public DataInforRequest data = new();
}
