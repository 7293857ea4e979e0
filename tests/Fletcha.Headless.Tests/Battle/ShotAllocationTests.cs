using Fletcha.Content.Audio;
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Battle;

/// <summary>
/// After a battle's first shot, a shot makes nothing for the collector: with the task tips and their banners, the
/// first plays of sounds and grades, misses and poor shots, and a draw let go early and begun again.
/// </summary>
public sealed class ShotAllocationTests
{
    // Where shots 2 to 12 go, from the face's centre (world units): centre, rings further out, wide misses.
    private static readonly float[] Aims = { 0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.3f, 0.4f, 0.6f, 1f, 3f, 0f };

    // Before these shots (counted from 2) the player draws and lets go too soon, so the shot's draw begins while
    // that zoom is still under way.
    private static readonly int[] LetGoBefore = { 6, 10 };

    [Fact]
    public void Shots_after_the_first_allocate_nothing()
    {
        using var game = new GameFixture();
        AudioSystem.Backend = new QuietAudioBackend();
        game.Boot(("plugin", "none"), ("ads", "never"));
        // As the desktop's background thread does: every clip made before the battle, so only the game counts.
        foreach (var clip in SoundLibrary.PrewarmOrder()) SoundLibrary.Get(clip);
        var shots = ShotCycle.Open(game, 1);
        shots.Shoot();

        var bytes = new long[Aims.Length];
        var grades = new int[Aims.Length];
        for (int i = 0; i < Aims.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (Array.IndexOf(LetGoBefore, i + 2) >= 0) shots.LetGoEarly();
            shots.Shoot(new Vector3(Aims[i], 0f, 0f));
            game.Advance(1f); // a breath before the next draw, in which the banners count their showing time
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            grades[i] = GameShare.CurGrade;
        }

        Assert.True(bytes.All(static b => b == 0), "bytes made by shots 2 to 12: " + string.Join(", ", bytes));
        // The shots were the battle's usual mix: bull's-eyes, poor rings, misses, and every task's banner shown.
        Assert.Contains(grades, static g => g > 10);
        Assert.Contains(grades, static g => g is >= 1 and <= 5);
        Assert.Contains(grades, static g => g < 0);
        Assert.True(TaskMarks.Done(1) && TaskMarks.Done(2) && TaskMarks.Done(3), "a task was not met");
        Assert.Empty(TipsManager.GetInstance().tips);
        Assert.False(GameFixture.Showing("tip"), "a banner is still up");
    }
}
