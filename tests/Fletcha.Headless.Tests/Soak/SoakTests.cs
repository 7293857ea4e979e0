/*
 * Runs SoakRun under xunit and writes out its tallies. The short theory lets a SoakFailure escape,
 * so a broken rule fails that seed at once, while the full soak gathers the failures and asserts
 * at the end. A using declaration disposes each run before the next seed starts.
 */
using Xunit.Abstractions;

namespace Fletcha.Headless.Tests.Soak;

/// <summary>
/// Random battles with random but legal input, in seeded runs. The default run plays a short set; with the
/// environment switch FLETCHA_SOAK=full it plays 1,000 battles; FLETCHA_SOAK_SEED=N replays one seed.
/// </summary>
public sealed class SoakTests
{
    public const int BattlesPerRun = 10;
    private readonly ITestOutputHelper _out;

    public SoakTests(ITestOutputHelper output) => _out = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_short_seeded_soak_keeps_the_game_moving_and_the_profile_sound(int seed)
    {
        // A positive replay seed replaces the inline one in all three cases.
        int only = ReplaySeed();
        Run(only > 0 ? only : seed, BattlesPerRun);
    }

    [SoakFact]
    public void The_full_soak_of_a_thousand_battles()
    {
        var failures = new List<string>();
        int battles = 0, wins = 0, losses = 0, left = 0, shots = 0;
        long frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int seed = 1001; battles < 1000; seed++)
        {
            using var run = new SoakRun(seed);
            // The last run is cut to what is left of 1000: after 995 battles it plays 5.
            try { run.Play(Math.Min(BattlesPerRun, 1000 - battles)); }
            catch (SoakFailure e) { failures.Add(e.Message); }
            // Read after the catch, so the battles begun by a failed run count too.
            battles += run.Battles;
            (wins, losses, left, shots, frames) = (wins + run.Wins, losses + run.Losses, left + run.Left, shots + run.Shots, frames + run.Frames);
        }
        _out.WriteLine($"{battles} battles: {wins} won, {losses} lost, {left} left by menu; {shots} aimed shots; {frames} frames " +
                       $"({frames / 60.0 / 3600.0:F1} h of play) in {clock.Elapsed.TotalMinutes:F1} min; {failures.Count} failing seeds");
        foreach (var f in failures) _out.WriteLine(f);
        Assert.Empty(failures);
    }

    private void Run(int seed, int battles)
    {
        using var run = new SoakRun(seed);
        run.Play(battles);
        _out.WriteLine($"seed {seed}: {run.Battles} battles, {run.Wins} won, {run.Losses} lost, {run.Left} left, {run.Shots} shots, {run.Frames} frames");
    }

    /// <summary>
    /// An unset or unreadable variable gives 0, which the caller takes as no replay.
    /// </summary>
    private static int ReplaySeed() =>
        int.TryParse(Environment.GetEnvironmentVariable("FLETCHA_SOAK_SEED"), out int s) ? s : 0;
}
