using Fletcha.Game.battle;

namespace Fletcha.Game.duel;

/// <summary>
/// A rival's hands: it picks a point to aim at (the centre, moved against the drift it reads in the wind), its aim
/// scatters about that point by its style, and the arrow flies by the battle's own rules, pushed sideways by
/// <see cref="HeroContrl.WindShift"/> for the rival's arrow and graded by <see cref="Target.GradeByDistance"/>.
/// </summary>
public sealed class RivalShooter
{
    private readonly Random _random;
    private float _form = 1f;
    private int _shots;

    public Rival Rival { get; }

    public RivalShooter(Rival rival, int seed)
    {
        Rival = rival;
        _random = new Random(seed);
    }

    /// <summary>The form for the set now being shot (1 average, above it colder).</summary>
    public float Form => _form;

    public RivalShot Shoot(in DuelRange range)
    {
        if (_shots++ % DuelMatch.ArrowsPerSet == 0)
            _form = MathF.Exp(Rival.Streak * Normal());
        Vector3 drift = Drift(range, Rival.ArrowDefend);
        float sigma = Rival.Spread * (range.Distance / 10f) * _form;
        Vector3 aimed = range.Centre - drift * Rival.WindSense;
        Vector3 scattered = aimed + new Vector3(Normal() * sigma, Normal() * sigma, 0f);
        return Land(range, aimed, scattered + drift);
    }

    /// <summary>The sideways push an arrow of <paramref name="defend"/> gets in this wind, as a release in battle gets it.</summary>
    public static Vector3 Drift(in DuelRange range, double defend)
    {
        float shift = HeroContrl.WindShift(range.Wind, defend);
        return new Vector3(range.WindDir != 0 ? shift : -shift, 0f, 0f);
    }

    private static RivalShot Land(in DuelRange range, Vector3 aimed, Vector3 landed)
    {
        float distance = Vector2.Distance(new Vector2(landed.X, landed.Y), new Vector2(range.Centre.X, range.Centre.Y));
        return new RivalShot(aimed, landed, distance, Target.GradeByDistance(distance, range.Form, false));
    }

    // Box–Muller: a standard normal draw.
    private float Normal()
    {
        double u = 1.0 - _random.NextDouble();
        double v = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
