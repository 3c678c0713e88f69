/*
 * Carries a login's outcome: the player, whether newly created, and the ticket.
 */
namespace Isoville.Server.Backend;

internal sealed record LoginReply(string PlayerId, bool NewlyCreated, string SessionTicket);
