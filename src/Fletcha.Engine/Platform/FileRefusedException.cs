namespace Fletcha.Engine.Platform;

/// <summary>
/// What stands at a path is not a file the game will read (a folder, a device, a pipe, a socket), or it is larger
/// than the reader's cap. Raised before any of it is read.
/// </summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string path, string reason) : base($"\"{path}\" {reason}") => Reason = reason;

    /// <summary>"is not a regular file", "is larger than 16 MB", … (follows the file's name).</summary>
    public string Reason { get; }
}
