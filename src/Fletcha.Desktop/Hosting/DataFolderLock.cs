namespace Fletcha.Desktop.Hosting;

/// <summary>
/// One game per data folder: the first instance holds an operating-system lock on "fletcha.lock" in the folder for
/// its whole life (released by the system however the process ends), so a second one can see it and stay out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "fletcha.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>The lock, or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (not because it is held).</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the whole file: flock on Unix, a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written: the game runs read-only there. The lock is taken on the file if it
            // is there; if not, no second instance could write here either.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None));
            }
            catch (IOException) when (File.Exists(path) && IsHeld(path))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null);
            }
        }
    }

    private static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public static string HeldMessage(string folder) => $"another Fletcha is running with data folder {folder}";

    public void Dispose() => _file?.Dispose();
}
