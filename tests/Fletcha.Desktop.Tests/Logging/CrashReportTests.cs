/*
 * Checks CrashReport on real files: Write puts a text report into a logs folder and leaves a mark,
 * and TakeUnseen turns that mark into a notice once. xUnit builds a new instance for each test
 * case, so each case has its own temporary folder, which Dispose deletes. Within a test Write has
 * to come before TakeUnseen, which uses up the mark.
 */
using Fletcha.Desktop.Logging;

namespace Fletcha.Desktop.Tests.Logging;

/// <summary>The crash report's contents and the notice the next start gives about it, once.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-crash").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(null, "Profile: saved when the error happened", "Your progress up to then was saved.")]
    [InlineData("the disk is full", "Profile: not saved: the disk is full", null)]
    public void The_report_holds_version_platform_error_and_last_lines_and_the_next_start_tells_once(string? profile, string profileLine, string? savedWords)
    {
        // Throwing and catching fills in the stack trace, which an exception that is only
        // constructed lacks; the check for this method's name in the report depends on it.
        Exception error;
        try { throw new InvalidOperationException("the bow string snapped"); }
        catch (InvalidOperationException e) { error = e; }

        string? path = CrashReport.Write(_dir, error, profile, ["12:00:01 [info] first", "12:00:02 [error] last"], new DateTime(2027, 1, 4, 21, 30, 5));

        // The time is passed in, so the file name can be predicted: 21:30:05 ends it as 213005.
        Assert.Equal(Path.Combine(_dir, "logs", "crash-20270104-213005.txt"), path);
        string text = File.ReadAllText(path!);
        Assert.Contains("Version: " + Application.Version, text);
        Assert.Contains("Platform: ", text);
        Assert.Contains(profileLine, text);
        Assert.Contains("System.InvalidOperationException: the bow string snapped", text);
        Assert.Contains(nameof(The_report_holds_version_platform_error_and_last_lines_and_the_next_start_tells_once), text); // the stack
        Assert.Contains("12:00:01 [info] first\n12:00:02 [error] last\n", text);
        Assert.Contains("nothing was sent anywhere", text);

        string? notice = CrashReport.TakeUnseen(_dir);
        Assert.NotNull(notice);
        Assert.Contains(path!, notice);
        if (savedWords != null) Assert.Contains(savedWords, notice);
        else Assert.DoesNotContain("saved", notice.Replace("nothing was sent", "", StringComparison.Ordinal));
        // The first call used up the notice, so a second one gives null although the report file
        // is still there.
        Assert.Null(CrashReport.TakeUnseen(_dir));
        Assert.True(File.Exists(path), "the report itself stays");
    }

    [Fact]
    public void Two_crashes_in_one_second_keep_both_reports()
    {
        var when = new DateTime(2027, 1, 4, 21, 30, 5);
        // Both calls get the same folder and second, so the second report needs another name or it
        // would overwrite the first.
        string? a = CrashReport.Write(_dir, new InvalidOperationException("a"), null, [], when);
        string? b = CrashReport.Write(_dir, new InvalidOperationException("b"), null, [], when);
        Assert.NotEqual(a, b);
        Assert.Contains("InvalidOperationException: b", File.ReadAllText(b!));
        Assert.Contains("InvalidOperationException: a", File.ReadAllText(a!));
        Assert.Contains(b!, CrashReport.TakeUnseen(_dir));
    }

    [Fact]
    public void A_mark_whose_report_was_deleted_gives_no_notice()
    {
        string? path = CrashReport.Write(_dir, new InvalidOperationException("x"), null, [], DateTime.Now);
        File.Delete(path!);
        // The report was deleted but not its mark, so a notice here would point the player to a
        // file that is gone.
        Assert.Null(CrashReport.TakeUnseen(_dir));
    }
}
