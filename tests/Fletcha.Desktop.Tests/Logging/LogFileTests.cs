/*
 * Checks how LogFile turns over its files in a temporary folder: opening one shifts earlier logs
 * aside, and so does filling the current one. LogFile.Older maps an age to a path, with 0 for the
 * current file and 3 for the oldest kept. Each log is disposed before its files are read.
 */
using Fletcha.Desktop.Logging;

namespace Fletcha.Desktop.Tests.Logging;

/// <summary>The log file: a new one each start, shifted aside when full, never more than four files of bounded size.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-log").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// GetFiles promises no order, so the bare names are sorted; ordinally a digit comes before a
    /// letter, which puts fletcha.1.log ahead of fletcha.log.
    /// </summary>
    private string[] Files() => [.. Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void Each_start_begins_a_new_file_and_keeps_three_older_ones()
    {
        // Six starts compete for four places, so runs 6, 5, 4 and 3 remain and runs 1 and 2 drop
        // out.
        for (int run = 1; run <= 6; run++)
        {
            using var log = new LogFile(_dir);
            log.WriteLine($"run {run}");
        }
        Assert.Equal(["fletcha.1.log", "fletcha.2.log", "fletcha.3.log", "fletcha.log"], Files());
        Assert.Equal("run 6\n", File.ReadAllText(LogFile.Older(_dir, 0)));
        Assert.Equal("run 5\n", File.ReadAllText(LogFile.Older(_dir, 1)));
        Assert.Equal("run 3\n", File.ReadAllText(LogFile.Older(_dir, 3)));
    }

    [Fact]
    public void A_full_file_is_shifted_aside_mid_run_so_no_file_outgrows_the_bound()
    {
        const int max = 1000;
        // Each line takes 27 bytes with its newline, so 500 lines make 13,500 bytes, well over the
        // 4,000 that four files may hold.
        using (var log = new LogFile(_dir, max))
            for (int i = 0; i < 500; i++) log.WriteLine($"line {i:000} of a long evening");
        var files = Files();
        Assert.Equal(4, files.Length);
        foreach (var f in files) Assert.InRange(new FileInfo(Path.Combine(_dir, f)).Length, 1, max);
        // The newest lines are in the current file, the oldest shifted out of the last one.
        Assert.EndsWith("line 499 of a long evening\n", File.ReadAllText(LogFile.Older(_dir, 0)));
        Assert.DoesNotContain("line 000 ", string.Concat(files.Select(f => File.ReadAllText(Path.Combine(_dir, f)))));
    }

    [Fact]
    public void An_empty_log_from_a_start_that_wrote_nothing_is_not_shifted()
    {
        // This start leaves at most an empty file; shifting it would add a fletcha.1.log to the
        // list.
        new LogFile(_dir).Dispose();
        using (var log = new LogFile(_dir)) log.WriteLine("only line");
        Assert.Equal(["fletcha.log"], Files());
    }
}
