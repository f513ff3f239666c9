using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Reef.LocalServer.Data;

/// <summary>The small pieces the stores write their SQL with.</summary>
internal static class Sql
{
    /// <summary>A command on the connection, inside the transaction when one is given; the caller disposes it.</summary>
    public static SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string text)
    {
        var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = text;
        return command;
    }

    /// <summary>How a moment is stored: the round-trip text, invariant.</summary>
    public static string Time(DateTimeOffset at) => at.ToString("O", CultureInfo.InvariantCulture);
}
