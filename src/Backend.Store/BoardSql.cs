// Builds parameterised commands. Every value reaches the database as a parameter, never as text.
using System.Data.Common;

namespace Wembric.Backend;

/// <summary>
/// Command binds the SQL text, the transaction and the named parameters into one command, and the
/// two async methods run it and dispose of it. A caller that uses Command directly has to dispose
/// of the result itself. A null transaction leaves the command without one.
/// </summary>
static class BoardSql
{
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string name, object value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// Reads the first column of the first row. No row and a database NULL both become 0, as with a
    /// SUM over no rows, so a caller cannot tell them from a real 0.
    /// </summary>
    public static async Task<long> ScalarLongAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string, object)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        object? value = await command.ExecuteScalarAsync(cancel);
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
