namespace Isoville.Game.Core;

/// <summary>A successful backend login: the account, whether this login made it, and the ticket later calls carry.</summary>
public sealed record LoginResult(string PlayerId, bool NewlyCreated, string SessionTicket)
{
    // keep the ticket out of logs that print the record
    public override string ToString() => $"LoginResult {{ PlayerId = {PlayerId}, NewlyCreated = {NewlyCreated} }}";
}
