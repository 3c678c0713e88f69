using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>What became of one attempt to send a queued save.</summary>
public enum SaveOutcome
{
    /// <summary>The service stored it (or holds a newer save of the key).</summary>
    Confirmed,
    /// <summary>Not now (no connection, a server fault, a session still to be made): try again later.</summary>
    Retry,
    /// <summary>The service will never take it: dropped with a log line so the queue moves on.</summary>
    Refused,
}
