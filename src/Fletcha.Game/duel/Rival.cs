using Fletcha.Game.battle;

namespace Fletcha.Game.duel;

/// <summary>
/// A rival archer of the ladder. Its style is three numbers: <see cref="Spread"/>, the aim's scatter (the standard
/// deviation across and up, in metres at 10 m: it grows with range); <see cref="Tempo"/>, seconds from nocking to
/// release; <see cref="WindSense"/>, the share of the wind's drift it allows for (1 reads the wind perfectly).
/// <see cref="Streak"/> is how much its form swings from set to set. The match it offers is fixed: range, wind and target.
/// </summary>
public sealed record Rival(
    int Id,
    string Name,
    int Tier,
    string Style,
    float Spread,
    float Tempo,
    float WindSense,
    float Streak,
    double ArrowDefend,
    float Distance,
    float Wind,
    FrameType Target,
    int SceneId,
    RivalFace Face,
    string LineBefore,
    string LineWon,
    string LineLost)
{
    /// <summary>The tier's name, beginner to master.</summary>
    public string TierName => Tier switch
    {
        1 => "Beginner",
        2 => "Club",
        3 => "Expert",
        _ => "Master",
    };

    /// <summary>Coins for beating this rival.</summary>
    public int Coins => Tier * 50;
}
