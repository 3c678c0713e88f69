namespace Isoville.Server.Backend;

/// <summary>One user-data record: its text, when it last changed (UTC, round-trip form), and who may read it.</summary>
internal sealed record UserDataEntry(string Value, string LastUpdated, string Permission);
