namespace Fletcha.Game.data;

/// <summary>
/// Copies a file from the packaged data folder to the persistent one. A packaged folder reachable only by URL
/// (its path holds "://") is fetched with a blocking web request. The target is replaced whole or not at all, durably.
/// </summary>
public static class PackagedFile
{
    public static bool IsUrl(string path) => path.Contains("://", StringComparison.Ordinal);

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/>; false (target untouched) when the
    /// source is missing or its fetch failed.</summary>
    public static bool Copy(string source, string target)
    {
        if (IsUrl(source))
        {
            var request = WebRequest.Get(source).SendWebRequest();
            while (!request.IsDone) Thread.Sleep(1);
            if (request.Error != null) return false;
            WriteWhole(target, request.Data);
            return true;
        }
        if (!File.Exists(source)) return false;
        DurableFile.CopyOver(source, target);
        return true;
    }

    /// <summary>Writes bytes durably through a temporary file, so a crash or power cut leaves the old file or the new one.</summary>
    public static void WriteWhole(string target, byte[] bytes) => DurableFile.Replace(target, bytes);
}
