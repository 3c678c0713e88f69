namespace Isoville.Server.Backend;

/// <summary>Table key → the table's JSON as text.</summary>
internal sealed record TitleDataReply(IReadOnlyDictionary<string, string> Data);
