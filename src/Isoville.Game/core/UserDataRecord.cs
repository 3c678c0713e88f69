namespace Isoville.Game.Core;

/// <summary>A backend user-data record: its text, when it last changed, and who may read it.</summary>
public sealed record UserDataRecord(string Value, DateTime LastUpdated, string Permission);
