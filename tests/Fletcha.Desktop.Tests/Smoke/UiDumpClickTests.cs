/*
 * Checks that the UI dump matches what the player sees, by acting on the coordinates it gives and
 * reading it again. The two mouse tests start the game on a private X display, poll the dump file
 * until a condition holds, turn a node's rectangle into a window point and send xdotool there. The
 * third test runs the program to its end instead and inspects the file left behind. Each test gets
 * its own directory and display from the field initializers, and Dispose takes them down.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// The real window read through "--ui-dump" and played with the real mouse (xdotool through the X server): the
/// title's start button is found by its label and clicked at the centre the dump gives, and the dump shows the
/// next scene; resting the mouse on an icon-only button shows its label as a tooltip.
/// </summary>
public sealed class UiDumpClickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fletcha-uidump").FullName;
    private readonly XServer _x = new();
    private Process? _game;

    private string DumpPath => Path.Combine(_dir, "ui.json");

    private void StartGame(params string[] extra)
    {
        // The extra arguments come after the common ones, so a test adds only what differs, such
        // as a level to open.
        _game = _x.Start(HostRun.Executable, [.. new[] { "--data-dir", Path.Combine(_dir, "data"), "--size", "540x960", "--ui-dump", DumpPath }, .. extra]);
    }

    /// <summary>Reads the dump until <paramref name="ok"/> holds for it; fails after 60 s.</summary>
    private JsonElement WaitForDump(Func<JsonElement, bool> ok, string what)
    {
        // Polls about ten times a second. The last text read is kept so that a timeout can show up
        // to 2000 characters of what the game reported.
        var clock = Stopwatch.StartNew();
        string last = "(no dump yet)";
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            // The message is built even when the assertion passes, and ExitCode throws on a
            // running process, hence the inner HasExited test.
            Assert.False(_game!.HasExited, $"the game quit (exit {(_game.HasExited ? _game.ExitCode : 0)}) while waiting for {what}");
            if (File.Exists(DumpPath))
            {
                // Rewritten by rename, so every read is a whole document.
                last = File.ReadAllText(DumpPath);
                // Clone copies the element out of its JsonDocument, so the returned dump stands on
                // its own.
                var root = JsonDocument.Parse(last).RootElement.Clone();
                if (ok(root)) return root;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"{what}: not within 60 s; last dump: {last[..Math.Min(last.Length, 2000)]}");
    }

    /// <summary>
    /// Gives the first node in dump order with exactly this label, whether or not it can be
    /// clicked, and null when there is none.
    /// </summary>
    private static JsonElement? Labelled(JsonElement dump, string label)
    {
        foreach (var n in dump.GetProperty("nodes").EnumerateArray())
            if (n.GetProperty("label").GetString() == label) return n;
        return null;
    }

    /// <summary>
    /// Fractions are cut off because the mouse is sent to whole pixels: x 100 with w 81 gives
    /// 140.5, sent as "140". The invariant culture keeps the digits plain on any machine.
    /// </summary>
    private (string x, string y) Centre(JsonElement node) =>
        (((int)(node.GetProperty("x").GetDouble() + node.GetProperty("w").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture),
         ((int)(node.GetProperty("y").GetDouble() + node.GetProperty("h").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// With --sync xdotool waits for a matching window to exist; if it prints several ids, the
    /// first line is used.
    /// </summary>
    private string Window() => _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];

    [XdotoolFact]
    public void Clicking_start_where_the_dump_puts_it_changes_the_scene()
    {
        StartGame("--plugin", "none");
        // A missing label yields null, which is not equal to true, so the wait goes on until the
        // button both exists and accepts clicks.
        var title = WaitForDump(d => d.GetProperty("scene").GetString() == "init" && Labelled(d, "Start")?.GetProperty("interactable").GetBoolean() == true,
            "an interactable \"Start\" on the title");
        Assert.Equal((540, 960), (title.GetProperty("width").GetInt32(), title.GetProperty("height").GetInt32()));

        var (x, y) = Centre(Labelled(title, "Start")!.Value);
        string window = Window();
        _x.XDoTool("mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.15", "mouseup", "1");

        var next = WaitForDump(d => d.GetProperty("scene").GetString() != "init", "a scene after the title");
        // Either scene proves that the click arrived; which of them a poll catches first depends
        // on timing.
        Assert.Contains(next.GetProperty("scene").GetString(), new[] { "loading", "guide" });
    }

    [XdotoolFact]
    public void Resting_on_the_pause_button_shows_its_label_as_a_tooltip()
    {
        StartGame("--plugin", "none", "--level", "1");
        var battle = WaitForDump(d => d.GetProperty("scene").GetString() == "game" && Labelled(d, "Pause") != null, "the battle's pause button");
        // Matches on the path as well as the text, so "Pause" written elsewhere does not count. It
        // must be false before the mouse moves, or the later wait would prove nothing about
        // hovering.
        bool Tip(JsonElement d) => d.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("path").GetString()!.StartsWith("Tooltip/", StringComparison.Ordinal) && n.GetProperty("text").GetString() == "Pause");
        Assert.False(Tip(battle));

        var (x, y) = Centre(Labelled(battle, "Pause")!.Value);
        _x.XDoTool("mousemove", "--window", Window(), x, y);
        var shown = WaitForDump(Tip, "the \"Pause\" tooltip");
        var bubble = shown.GetProperty("nodes").EnumerateArray().First(n => n.GetProperty("path").GetString() == "Tooltip/Bubble");
        // Under the pointer and inside the window.
        Assert.InRange(bubble.GetProperty("y").GetDouble(), double.Parse(y, CultureInfo.InvariantCulture), 960 - bubble.GetProperty("h").GetDouble());
        // The left edge may go no further than the window width less the bubble's own: a bubble
        // 100 wide must start between 0 and 440.
        Assert.InRange(bubble.GetProperty("x").GetDouble(), 0, 540 - bubble.GetProperty("w").GetDouble());
    }

    [XvfbFact]
    public void The_last_frame_is_written_at_exit_and_no_temporary_file_is_left()
    {
        // This run ends by itself after 45 frames, so _game stays null and Dispose has only the
        // display and directory to clear.
        var (code, output) = HostRun.Run(true, null, "--data-dir", Path.Combine(_dir, "data"), "--frames", "45", "--fixed-dt", "--plugin", "none", "--ui-dump", DumpPath);
        Assert.True(code == 0, output);
        var dump = JsonDocument.Parse(File.ReadAllText(DumpPath)).RootElement;
        Assert.Equal((45, "init"), (dump.GetProperty("frame").GetInt32(), dump.GetProperty("scene").GetString()));
        Assert.False(File.Exists(DumpPath + ".tmp"));
    }

    public void Dispose()
    {
        // The game goes first, while its display still exists and before its directory is deleted.
        if (_game is { HasExited: false }) { _game.Kill(); _game.WaitForExit(5000); }
        _game?.Dispose();
        _x.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
