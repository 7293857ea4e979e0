using System.Text;

namespace Fletcha.Desktop.Logging;

/// <summary>
/// The log file in the data folder's "logs": each start begins a new "fletcha.log" and shifts the older ones to
/// "fletcha.1.log" … "fletcha.3.log"; a file that reaches <see cref="MaxBytes"/> is shifted the same way mid-run.
/// So the log never holds more than four files of at most a megabyte each. Every line is flushed as it is written,
/// so a crash loses none.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "fletcha.log";
    public const long MaxBytes = 1024 * 1024;
    public const int OlderFiles = 3;

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private FileStream? _stream;
    private long _written;

    public string Folder { get; }
    public string FilePath { get; }

    /// <param name="folder">The logs folder (made when missing).</param>
    /// <param name="maxBytes">The size at which a file is shifted aside (tests use a small one).</param>
    public LogFile(string folder, long maxBytes = MaxBytes)
    {
        Folder = folder;
        _maxBytes = maxBytes;
        FilePath = Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        Shift();
        Open();
    }

    /// <summary>"fletcha.log", then "fletcha.1.log" (the run before) up to "fletcha.3.log".</summary>
    public static string Older(string folder, int n) => Path.Combine(folder, n == 0 ? FileName : $"fletcha.{n}.log");

    public void WriteLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            if (_stream == null) return;
            if (_written > 0 && _written + bytes.Length > _maxBytes)
            {
                _stream.Dispose();
                Shift();
                Open();
            }
            _stream.Write(bytes);
            _stream.Flush();
            _written += bytes.Length;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    private void Open()
    {
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _written = _stream.Length;
    }

    private void Shift()
    {
        if (!File.Exists(FilePath) || new FileInfo(FilePath).Length == 0) return;
        File.Delete(Older(Folder, OlderFiles));
        for (int n = OlderFiles - 1; n >= 0; n--)
        {
            string from = Older(Folder, n);
            if (File.Exists(from)) File.Move(from, Older(Folder, n + 1));
        }
    }
}
