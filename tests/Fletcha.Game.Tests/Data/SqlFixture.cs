using Microsoft.Data.Sqlite;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

/// <summary>Small SQLite files written by the SQLite library itself.</summary>
internal static class SqlFixture
{
    public static void Write(string path, string script)
    {
        File.Delete(path);
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        using var c = new SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = script;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A copy of the packaged catalogue with <paramref name="change"/> run on it. The <paramref name="untyped"/>
    /// tables are first rebuilt without column types, so a change can store any class of value in them.
    /// </summary>
    public static void WriteCatalogue(string path, string change = "", params string[] untyped)
    {
        File.Copy(Path.Combine(GameFixture.PackagedDir, "Fletcha_config.sqlite"), path, overwrite: true);
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        using var c = new SqliteConnection(cs);
        c.Open();
        foreach (var table in untyped)
        {
            var columns = new List<string>();
            using (var info = c.CreateCommand())
            {
                info.CommandText = $"SELECT name FROM pragma_table_info('{table}')";
                using var r = info.ExecuteReader();
                while (r.Read()) columns.Add(r.GetString(0));
            }
            string list = string.Join(", ", columns);
            Run(c, $"ALTER TABLE {table} RENAME TO old_{table}; CREATE TABLE {table} ({list}); " +
                   $"INSERT INTO {table} SELECT {list} FROM old_{table}; DROP TABLE old_{table};");
        }
        if (change.Length > 0) Run(c, change);
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
