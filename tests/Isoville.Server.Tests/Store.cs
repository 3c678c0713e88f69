namespace Isoville.Server.Tests;

/// <summary>The database a test server keeps its data in.</summary>
public enum Store
{
    Sqlite,
    Postgres,
}
