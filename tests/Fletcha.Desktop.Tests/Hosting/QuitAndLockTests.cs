/*
 * Covers the rule that one process at a time writes to a data folder, and that the game saves on
 * its way out however it is ended. The lock tests hold DataFolderLock in the test process, then
 * try to take it again there or start the real executable, which must exit with 3 and the held
 * message. The quit tests run the game on a virtual display and look in settings.json for keys
 * that the quit path writes.
 */
using System.Diagnostics;
using Fletcha.Desktop.Hosting;
using Fletcha.Desktop.Tests.Smoke;

namespace Fletcha.Desktop.Tests.Hosting;

// One writer per data folder, and every way of ending the desktop game runs its quit path.
[Collection(InProcess.Name)]
public sealed class QuitAndLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-quit").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted yet is left behind, so that clean-up does not fail a
        // test that passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_lock_is_held_until_its_owner_lets_go()
    {
        using (var first = DataFolderLock.TryTake(_dir))
        {
            Assert.NotNull(first);
            // Refused even to the process that already holds it; only disposing the first lock
            // frees the folder for the take below.
            Assert.Null(DataFolderLock.TryTake(_dir));
        }
        using var again = DataFolderLock.TryTake(_dir);
        Assert.NotNull(again);
    }

    [LinuxFact]
    public void A_second_instance_on_the_same_folder_says_so_and_exits_without_writing()
    {
        using var first = DataFolderLock.TryTake(_dir);
        File.WriteAllText(Path.Combine(_dir, "userdata.data"), "{}");
        // Taken after the lock and the save file exist, so names and write times can be compared
        // exactly; a file that the second instance added, removed or rewrote would show.
        var before = Directory.GetFiles(_dir).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToList();

        var (code, output) = HostRun.Run(false, null, "--data-dir", _dir, "--frames", "5");
        Assert.Equal(3, code);
        Assert.Equal(DataFolderLock.HeldMessage(Path.GetFullPath(_dir)), output.Trim());
        Assert.Equal(before, Directory.GetFiles(_dir).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToList());
    }

    // What stands at the lock file's name, or its removal while the game runs, does not let a second game in.
    [Theory]
    [InlineData("a folder named fletcha.lock")]
    [InlineData("the lock file deleted while the first runs")]
    [InlineData("a link named fletcha.lock")]
    public void The_lock_cannot_be_got_round_through_its_file(string how)
    {
        string lockPath = Path.Combine(_dir, DataFolderLock.FileName);
        // A folder or a dangling link has to be in place before the first take, while the deletion
        // further down comes after it, when the lock is already held.
        if (how.StartsWith("a folder", StringComparison.Ordinal)) Directory.CreateDirectory(lockPath);
        if (how.StartsWith("a link", StringComparison.Ordinal)) File.CreateSymbolicLink(lockPath, "/nonexistent/elsewhere");
        using var first = DataFolderLock.TryTake(_dir);
        Assert.NotNull(first);
        if (how.StartsWith("the lock file", StringComparison.Ordinal) && File.Exists(lockPath)) File.Delete(lockPath);
        Assert.Null(DataFolderLock.TryTake(_dir));
        if (!OperatingSystem.IsLinux()) return;
        var (code, output) = HostRun.Run(false, null, "--data-dir", _dir, "--frames", "5");
        Assert.Equal(3, code);
        Assert.Equal(DataFolderLock.HeldMessage(Path.GetFullPath(_dir)), output.Trim());
    }

    [XvfbFact]
    public void The_frame_limits_end_runs_the_quit_path()
    {
        var (code, output) = HostRun.Run(true, null, "--data-dir", _dir, "--frames", "30", "--fixed-dt");
        Assert.True(code == 0, output);
        Assert.Contains("\"offline_time\"", File.ReadAllText(Path.Combine(_dir, "settings.json")));
        Assert.Contains("\"lucky_time\"", File.ReadAllText(Path.Combine(_dir, "settings.json")));
    }

    [XvfbFact]
    public void Sigterm_ends_the_game_through_its_quit_path()
    {
        // Started straight on a display of its own so the signal goes to the game itself, not to a wrapper.
        using var x = new XServer();
        using var game = Process.Start(x.StartInfo(HostRun.Executable, "--data-dir", _dir))!;
        var stderr = game.StandardError.ReadToEndAsync();
        // The output is read and thrown away, because a full pipe would block the game.
        game.OutputDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        string settings = Path.Combine(_dir, "settings.json");
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(settings) && File.ReadAllText(settings).Contains("\"version\"")) && DateTime.UtcNow < until) Thread.Sleep(100);
        Thread.Sleep(500);
        // The key must be absent while the game runs; otherwise finding it after the signal would
        // prove nothing.
        Assert.DoesNotContain("\"offline_time\"", File.ReadAllText(settings));
        // 15 is SIGTERM, and kill returns 0 when the signal was sent.
        Assert.Equal(0, kill(game.Id, 15));
        Assert.True(game.WaitForExit(30_000), "the game did not stop on SIGTERM");
        // Code 0 shows an orderly exit and not death by the signal. The stderr task is read even
        // on success, which does not hang because the game has already ended.
        Assert.True(game.ExitCode == 0, stderr.Result);
        Assert.Contains("\"offline_time\"", File.ReadAllText(settings));
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
