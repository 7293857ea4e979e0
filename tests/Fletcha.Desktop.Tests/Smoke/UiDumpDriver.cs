using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>
/// Drives the real game window as a player: reads its "--ui-dump" file, finds controls by label, and clicks them with
/// the X server's mouse.
/// </summary>
public sealed class UiDumpDriver
{
    private readonly XServer _x;
    private readonly Process _game;
    private readonly string _dumpPath;
    private string? _window;

    public UiDumpDriver(XServer x, Process game, string dumpPath)
    {
        _x = x;
        _game = game;
        _dumpPath = dumpPath;
    }

    public static string Scene(JsonElement d) => d.GetProperty("scene").GetString()!;

    /// <summary>Waits for a dump the condition accepts.</summary>
    public JsonElement WaitFor(Func<JsonElement, bool> ok, string what, int seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        string last = "(no dump yet)";
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Assert.False(_game.HasExited, $"the game quit while waiting for {what}");
            if (File.Exists(_dumpPath))
            {
                last = File.ReadAllText(_dumpPath);
                var root = JsonDocument.Parse(last).RootElement.Clone();
                if (ok(root)) return root;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"{what}: not within {seconds} s; last dump: {last[..Math.Min(last.Length, 3000)]}");
    }

    /// <summary>"Start" on the title, then at home closes what greets the player until <paramref name="label"/> can be clicked, and clicks it.</summary>
    public void FromTitleHomeTo(string label)
    {
        ClickWhenReady("init", "Start");
        var home = WaitFor(d => Scene(d) == "start" && (Clickable(d, label) != null || Clickable(d, "Close") != null), "home");
        for (int i = 0; i < 5 && Clickable(home, label) == null; i++)
        {
            if (Clickable(home, "Close") is { } close) Click(close);
            Thread.Sleep(800);
            home = WaitFor(d => Scene(d) == "start", "home");
        }
        ClickWhenReady("start", label);
    }

    /// <summary>The topmost node with this label that a click would reach.</summary>
    public static JsonElement? Clickable(JsonElement dump, string label)
    {
        JsonElement? hit = null;
        foreach (var n in dump.GetProperty("nodes").EnumerateArray())
            if (n.GetProperty("label").GetString() == label && n.GetProperty("interactable").GetBoolean()) hit = n;
        return hit;
    }

    /// <summary>Whether any node shows exactly this text.</summary>
    public static bool Shows(JsonElement dump, string text) =>
        dump.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("text").GetString() == text);

    /// <summary>Resizes the game's window as a player dragging its edge would.</summary>
    public void Resize(int width, int height) =>
        _x.XDoTool("windowsize", Window(), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    private string Window() => _window ??= _x.XDoTool("search", "--sync", "--name", "^Fletcha$").Split('\n')[0];

    public void Click(JsonElement node)
    {
        string x = ((int)(node.GetProperty("x").GetDouble() + node.GetProperty("w").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture);
        string y = ((int)(node.GetProperty("y").GetDouble() + node.GetProperty("h").GetDouble() / 2)).ToString(CultureInfo.InvariantCulture);
        _x.XDoTool("mousemove", "--window", Window(), x, y, "mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    /// <summary>Waits until <paramref name="label"/> can be clicked in <paramref name="scene"/> and has stopped moving, then clicks it.</summary>
    public void ClickWhenReady(string scene, string label)
    {
        double lastY = double.NaN;
        var node = WaitFor(d =>
        {
            if (Scene(d) != scene || Clickable(d, label) is not { } n) return false;
            double y = n.GetProperty("y").GetDouble();
            bool still = Math.Abs(y - lastY) < 0.5;
            lastY = y;
            if (!still) Thread.Sleep(300);
            return still;
        }, $"\"{label}\" in \"{scene}\", at rest");
        Click(Clickable(node, label)!.Value);
    }
}
