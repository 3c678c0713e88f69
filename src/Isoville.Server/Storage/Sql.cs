/*
 * Lets the stores run SQL on an open connection without naming the database driver. Scalar and
 * Execute both build their command through Command and dispose it; a caller that needs a reader
 * uses Command directly and disposes the command itself.
 */
using System.Data.Common;

namespace Isoville.Server.Storage;

/// <summary>Parameterised commands on either store: names are "@name" in the SQL and in the values.</summary>
internal static class Sql
{
    public static DbCommand Command(this DbConnection c, string sql, params (string Name, object? Value)[] values)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET parameters express SQL NULL as DBNull, not as a C# null.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Null means either no row or a NULL in the first column; callers cannot tell which.
    /// </summary>
    public static object? Scalar(this DbConnection c, string sql, params (string, object?)[] values)
    {
        using var command = c.Command(sql, values);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// Returns the affected row count, which StoreReceipts.Consume compares with 1 to see whether
    /// its update won.
    /// </summary>
    public static int Execute(this DbConnection c, string sql, params (string, object?)[] values)
    {
        using var command = c.Command(sql, values);
        return command.ExecuteNonQuery();
    }
}
