namespace Fletcha.Desktop.Hosting;

/// <summary>CPU time of the calling thread (Linux), to tell the host's own work from the software rasteriser's.</summary>
public static class ThreadCpu
{
    /// <summary>Milliseconds of CPU the calling thread has used, or NaN where the system does not say.</summary>
    public static double Milliseconds()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Fields 14 and 15 of the stat line (utime, stime), counted after the name in brackets.
            return (long.Parse(f[11]) + long.Parse(f[12])) * 10.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return double.NaN;
        }
    }
}
