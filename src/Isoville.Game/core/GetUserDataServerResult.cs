namespace Isoville.Game.Core;

/// <summary>The web service's reply with an account's saved records.</summary>
public sealed class GetUserDataServerResult
{
    public string action = "";
    public string status = "";
    public string message = "";
    public List<UserDataResult> data = new();
}
