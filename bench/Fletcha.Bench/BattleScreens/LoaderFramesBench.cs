using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Fletcha.Content.Audio;
using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Bench.BattleScreens;

/// <summary>
/// From the title to level 1's battle, headless, frame by frame: the time is the whole change, and each run prints
/// its frame count, its total and its longest frame ("loader frames: …"), the figure a player feels as a hitch.
/// "fresh" is the first change in a new process (nothing made or compiled yet), "warm" a later one. Each run also
/// prints what it allocated on every thread and its full collections: the memory diagnoser's figure comes from a
/// later run, never a fresh one.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1, id: "fresh")]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 10, invocationCount: 1, id: "warm")]
public class LoaderFramesBench
{
    private string _dir = "";
    private readonly List<double> _frames = new();
    private long _allocated;
    private int _fullCollections;

    private static int _runs;

    [GlobalSetup]
    public void Setup()
    {
        _dir = BattleBoot.Start("loader-frames");
        // As the desktop does: a battle tune is made on a background thread and starts once made, off the frame.
        SoundManager.ClipReady = static name => !Clips.IsTune(name) || SoundLibrary.MadeOrQueued(name);
    }

    [IterationSetup]
    public void Back()
    {
        SceneManager.LoadSceneNow(SceneDefine.Scene_Init);
        World.Current.Step(BattleBoot.Dt);
        _frames.Clear();
    }

    [Benchmark]
    public int TitleToBattle()
    {
        if (LevelShortcut.Start("1") is { } problem) throw new InvalidOperationException(problem);
        // Up to and including the battle's first frame, where its behaviours start.
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        int full = GC.CollectionCount(2);
        bool inBattle = false;
        while (!inBattle)
        {
            if (_frames.Count > 600) throw new InvalidOperationException("The battle never opened.");
            inBattle = SceneManager.ActiveSceneName == SceneDefine.Scene_Battle;
            long at = Stopwatch.GetTimestamp();
            World.Current.Step(BattleBoot.Dt);
            _frames.Add(Stopwatch.GetElapsedTime(at).TotalMilliseconds);
        }
        _allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        _fullCollections = GC.CollectionCount(2) - full;
        return _frames.Count;
    }

    [IterationCleanup]
    public void Report()
    {
        int longest = _frames.IndexOf(_frames.Max());
        string first = ++_runs == 1 ? " (the first in this process)" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"loader frames: {_frames.Count} frames, {_frames.Sum():0.0} ms, longest {_frames[longest]:0.00} ms (frame {longest + 1}), " +
            $"allocated {_allocated / 1048576.0:0.0} MiB, full collections {_fullCollections}, " +
            $"LOH threshold {AppContext.GetData("System.GC.LOHThreshold") ?? "default"}{first}"));
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBoot.Stop(_dir);
}
