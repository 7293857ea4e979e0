namespace Fletcha.Headless.Tests.Soak;

/// <summary>A soak run that broke a rule; its message starts with the seed that replays it.</summary>
public sealed class SoakFailure : Exception
{
    public SoakFailure(int seed, string what)
        : base($"soak seed {seed} (replay: FLETCHA_SOAK_SEED={seed} dotnet test tests/Fletcha.Headless.Tests --filter Soak): {what}")
    {
        Seed = seed;
    }

    public int Seed { get; }
}
