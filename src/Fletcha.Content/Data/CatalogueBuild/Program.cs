/*
 * Command-line tool that turns an SQL script into the catalogue database, its packed copy and a
 * version manifest. The steps run in that order, since packing reads the finished database, and
 * the manifest is written only once both exist. The exit code is 0 on success, 1 on a file, access
 * or SQLite error and 2 on wrong arguments.
 */
using System.Globalization;
using Fletcha.Game.data;
using Microsoft.Data.Sqlite;

namespace Fletcha.Content.Data.CatalogueBuild;

/// <summary>
/// catalogue-build SQL_FILE OUT_DIR DATA_VERSION: writes OUT_DIR/Fletcha_config.sqlite (the script run into a new
/// database), OUT_DIR/Fletcha_config.db (the same file packed as LZMA-alone with its size stated) and
/// OUT_DIR/manifest.json ({"dataversion":N}).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int version))
        {
            Console.Error.WriteLine("usage: CatalogueBuild SQL_FILE OUT_DIR DATA_VERSION");
            return 2;
        }
        try
        {
            Directory.CreateDirectory(args[1]);
            string sqlite = Path.Combine(args[1], "Fletcha_config.sqlite");
            BuildDatabase(File.ReadAllText(args[0]), sqlite);
            Pack(sqlite, Path.Combine(args[1], "Fletcha_config.db"));
            File.WriteAllText(Path.Combine(args[1], "manifest.json"), "{\"dataversion\":" + version.ToString(CultureInfo.InvariantCulture) + "}");
            return 0;
        }
        catch (Exception e) when (e is IOException or SqliteException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{args[0]}: error: {e.Message}");
            return 1;
        }
    }

    private static void BuildDatabase(string script, string path)
    {
        string tmp = path + ".tmp";
        // Clears what an aborted run may have left, so the script starts on an empty database; a
        // missing file is no error.
        File.Delete(tmp);
        // Without pooling, disposing the connection closes the file, which the move below relies
        // on.
        var cs = new SqliteConnectionStringBuilder { DataSource = tmp, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using (var connection = new SqliteConnection(cs))
        {
            connection.Open();
            // The whole script runs in one transaction, so it must not begin one itself: SQLite
            // does not nest them.
            using var tx = connection.BeginTransaction();
            using (var command = connection.CreateCommand())
            {
                command.Transaction = tx;
                command.CommandText = script;
                command.ExecuteNonQuery();
            }
            tx.Commit();
        }
        // Reached only after commit and close, so a failing script leaves an earlier database
        // untouched.
        File.Move(tmp, path, overwrite: true);
    }

    private static void Pack(string source, string target)
    {
        using var output = File.Create(target);
        LzmaAlone.Compress(File.ReadAllBytes(source), output);
    }
}
