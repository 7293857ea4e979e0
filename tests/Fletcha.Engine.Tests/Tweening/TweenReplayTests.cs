/*
 * Covers tweens kept with SetAutoKill(false) and run again through Replay. The tests step frames
 * of 1/60 s, change the target or the end value in between, and check where values land, which of
 * two competing tweens writes last and when IsFree holds. Replay reads the start value afresh, and
 * has no effect on a killed tween.
 */
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Tweening;

public class TweenReplayTests : EngineTest
{
    [Fact]
    public void A_kept_tween_replays_from_where_its_target_is_now_to_its_end_or_a_new_one()
    {
        var t = new GameObject("t").Transform;
        int completions = 0;
        var move = t.DOMove(new Vector3(1f, 0f, 0f), 0.25f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        Frames(20);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);
        Assert.True(move.IsActive() && move.IsComplete());

        t.Position = new Vector3(0f, 2f, 0f); // moved meanwhile: the replay starts here
        move.Replay();
        Assert.False(move.IsComplete());
        Frames(6); // half of 0.25 s, rounded up to whole frames
        // Six frames are 0.1 s, or 0.4 of the run: X goes from 0 to 1 and stands at 0.4, Y goes
        // from 2 to 0 and stands at 2 - 0.8 = 1.2.
        Assert.Equal(new Vector3(0.4f, 1.2f, 0f), t.Position);
        Frames(20);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);

        move.ChangeEndValue(new Vector3(0f, 0f, 3f)).Replay();
        Frames(20);
        Assert.Equal(new Vector3(0f, 0f, 3f), t.Position);
        // One completion from the first run and one from each of the two replays.
        Assert.Equal(3, completions);
        Assert.Throws<ArgumentException>(() => move.ChangeEndValue(1f));
    }

    [Fact]
    public void A_kept_tween_is_free_to_replay_when_made_paused_or_finished_but_not_while_under_way_paused_midway_or_killed()
    {
        var t = new GameObject("t").Transform;
        var move = t.DOMove(Vector3.One, 0.25f).SetAutoKill(false).Pause();
        Assert.True(move.IsFree()); // made ahead, never played
        move.Play();
        Frames(3);
        Assert.False(move.IsFree()); // under way
        move.Pause();
        Assert.False(move.IsFree()); // stopped part-way
        move.Play();
        Frames(20);
        Assert.True(move.IsFree()); // finished
        move.Kill();
        Assert.False(move.IsFree());
    }

    [Fact]
    public void A_replayed_tween_runs_after_those_already_running_and_a_killed_one_stays_dead()
    {
        float v = 0f;
        var first = Tweens.To(() => v, x => v = x, 1f, 0.1f).SetAutoKill(false);
        var second = Tweens.To(() => v, x => v = x, 2f, 0.1f).SetAutoKill(false);
        Frames(10);
        Assert.Equal(2f, v); // both wrote; the later made wrote last

        // Both last six frames and write v in the same frames, so the one replayed last has the
        // final word: 1 here, not 2.
        second.Replay();
        first.Replay();
        Frames(10);
        Assert.Equal(1f, v); // now the first is the later

        first.Kill();
        first.Replay();
        Assert.False(first.IsActive());
        second.Replay();
        Frames(10);
        Assert.Equal(2f, v);

        // Without SetAutoKill(false) the tween is killed on completing at 0.1 s, so the later
        // Replay has nothing to start.
        var autoKilled = Tweens.To(() => v, x => v = x, 5f, 0.1f);
        Frames(10);
        autoKilled.Replay();
        Assert.False(autoKilled.IsPlaying());
    }

    [Fact]
    public void A_replayed_sequence_takes_its_tweens_start_values_again_fires_its_callbacks_again_and_allocates_nothing()
    {
        var t = new GameObject("t").Transform;
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .Append(t.DOMove(new Vector3(0f, 1f, 0f), 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("up"))
            .Append(t.DOMove(new Vector3(0f, 0f, 1f), 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("on"))
            .SetAutoKill(false);
        Frames(20);
        Assert.Equal(new[] { "up", "on" }, log);

        t.Position = new Vector3(5f, 1f, 0f);
        seq.Replay();
        // Three frames are half of the first move, so X is near 2.5; a start value remembered from
        // the first run would leave X at 0.
        Frames(3);
        Assert.True(t.Position.X is < 5f and > 0f, "the first move did not start from where the transform was");
        Frames(20);
        Assert.Equal(new[] { "up", "on", "up", "on" }, log);
        Assert.Equal(new Vector3(0f, 0f, 1f), t.Position);

        // Room for all 44 entries up front, since a growing list would allocate inside the
        // measured stretch.
        log.Capacity = 64;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            seq.Replay();
            // Fifteen frames outlast the 0.2 s sequence, which takes 12, so both callbacks fire
            // per replay: 4 + 20 × 2 = 44 entries.
            Frames(15);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(44, log.Count);
    }
}
