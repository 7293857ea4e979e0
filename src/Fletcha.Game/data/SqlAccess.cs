using Microsoft.Data.Sqlite;

namespace Fletcha.Game.data;

/// <summary>
/// Thin query layer over one SQLite file. Every query opens the file, steps all rows and closes it again,
/// so a copy replaced between starts is picked up and nothing holds the file open.
/// </summary>
public sealed class SqlAccess
{
    public string Path { get; }

    public SqlAccess(string path) => Path = path;

    /// <summary>All rows of a table ("select * from " + table). Table names are the game's own constants.</summary>
    public List<SqlRow> SelectAll(string table) => ExecuteQuery("select * from " + table, table);

    /// <summary>Runs a query and returns its rows; <paramref name="source"/> names them in messages.</summary>
    public List<SqlRow> ExecuteQuery(string sql, string source)
    {
        if (!File.Exists(Path))
            throw new CatalogueException($"The catalogue database \"{Path}\" does not exist.");
        // Read-only: a missing or wrong path must fail rather than create an empty database.
        var cs = new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(cs);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            var rows = new List<SqlRow>();
            int fields = reader.FieldCount;
            var names = new string[fields];
            for (int i = 0; i < fields; i++) names[i] = reader.GetName(i);
            while (reader.Read())
            {
                var cells = new Dictionary<string, object?>(fields, StringComparer.Ordinal);
                for (int i = 0; i < fields; i++)
                {
                    // The storage class of this cell, not the declared type of its column.
                    object? value = reader.IsDBNull(i) ? null : reader.GetFieldType(i) switch
                    {
                        Type t when t == typeof(long) => reader.GetInt64(i),
                        Type t when t == typeof(double) => reader.GetDouble(i),
                        Type t when t == typeof(string) => reader.GetString(i),
                        _ => reader.GetFieldValue<byte[]>(i),
                    };
                    cells[names[i]] = value;
                }
                rows.Add(new SqlRow(source, rows.Count + 1, cells));
            }
            return rows;
        }
        catch (SqliteException e)
        {
            throw new CatalogueException($"Query on \"{source}\" in \"{Path}\" failed: {e.Message}", e);
        }
    }
}
