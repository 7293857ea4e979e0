/*
 * Holds the fixed table of opponents and turns an entry into the conditions of its match. All is
 * built once, ById finds an entry by its number, and RangeOf copies the entry's distance, wind and
 * target into a DuelRange, with the face's centre at x 0 and 1.5 up. RivalShooter takes the same
 * entry for its aim and that range for its flight. The wind's side is not part of the table: the
 * caller passes it, 0 for one side and any other value for the opposite one.
 */
using Fletcha.Game.battle;

namespace Fletcha.Game.duel;

/// <summary>
/// The rivals in the order they are met, beginner to master. Each one's strength is fixed so a player can learn it:
/// the scatter shrinks up the ladder, while range and wind grow.
/// </summary>
public static class RivalLadder
{
    /// <summary>
    /// Unpacks a 0xRRGGBB number by shifting each byte down, masking it and dividing by 255.
    /// C(0x4CAF50) has the bytes 76, 175 and 80, so it gives about 0.30, 0.69 and 0.31. Bits above
    /// the lowest 24 are ignored.
    /// </summary>
    private static Color C(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>
    /// The numbers are positional: after the style text come spread, tempo, wind sense, streak,
    /// arrow defend, distance and wind, so two swapped floats still compile. Spread is per 10 m, so
    /// at average form entry 1 scatters by 0.34 × 10 / 10 = 0.34 m and entry 12 by 0.045 × 28 / 10
    /// = 0.126 m. Distance rises at each step, but wind only on the whole: 3 at entry 7, then 2 at
    /// entry 8. Tier also sets the coins, 50 for each tier.
    /// </summary>
    public static IReadOnlyList<Rival> All { get; } =
    [
        new(1, "Pip Rowan", 1, "Eager and wild", 0.34f, 1.2f, 0.2f, 0.15f, 0.0, 10f, 0f, FrameType.Basic, 1,
            new RivalFace(C(0xF2C9A0), C(0xC8662B), 0, C(0x3A6EA5), false, false, C(0x4CAF50)),
            "First duel? Mine too!", "Lucky me! Again some time?", "Wow, you're good. I'll practise."),
        new(2, "Marta Quill", 1, "Steady and slow", 0.28f, 3.4f, 0.5f, 0.05f, 0.1, 11f, 0.5f, FrameType.Basic, 1,
            new RivalFace(C(0xE0B08A), C(0x5B3A29), 1, C(0x5C4033), false, true, C(0x8E6CBF)),
            "Take your time. I always do.", "Slow and steady, dear.", "Well shot. Well shot indeed."),
        new(3, "Odo Brack", 1, "Strong in calm air, lost in wind", 0.22f, 2.0f, 0.0f, 0.08f, 0.0, 12f, 1.5f, FrameType.Basic, 2,
            new RivalFace(C(0xC68E62), C(0x222222), 2, C(0x2E2E2E), true, false, C(0xD84343)),
            "Wind? What wind?", "Told you the wind was nothing.", "That breeze... it was the breeze."),
        new(4, "Lina Vey", 2, "Quick and streaky", 0.2f, 0.9f, 0.6f, 0.45f, 0.2, 13f, 1f, FrameType.Sheep, 2,
            new RivalFace(C(0xF5D1B5), C(0xE8C15A), 3, C(0x2F8F5B), false, false, C(0xF08A24)),
            "Blink and you'll miss my shot.", "Too fast for you!", "Cold streak. It happens."),
        new(5, "Bram Hollis", 2, "Steady and slow", 0.17f, 3.0f, 0.7f, 0.06f, 0.2, 14f, 1.5f, FrameType.Basic, 3,
            new RivalFace(C(0xB5835A), C(0x7A7A7A), 1, C(0x4A6FA5), true, false, C(0x3D5A80)),
            "Breathe in, breathe out, loose.", "Patience wins matches.", "You kept your nerve. Good."),
        new(6, "Suri Tamm", 2, "Strong in calm air, weak in wind", 0.13f, 1.8f, 0.15f, 0.1f, 0.1, 15f, 2.5f, FrameType.Deer, 3,
            new RivalFace(C(0x8D5B3E), C(0x111111), 0, C(0x2B1B12), false, false, C(0x2A9D8F)),
            "On a still day I never miss.", "Even the wind couldn't save you.", "The wind took my arrows, not you."),
        new(7, "Kasper Dune", 3, "Reads the wind", 0.12f, 2.2f, 0.95f, 0.08f, 0.3, 17f, 3f, FrameType.Basic, 4,
            new RivalFace(C(0xE8BC94), C(0x9B5E2E), 2, C(0x6B8E23), true, false, C(0x6D597A)),
            "I hear the wind before it blows.", "The wind is my friend.", "You read it better today."),
        new(8, "Ines Marlo", 3, "Quick and streaky", 0.1f, 1.0f, 0.7f, 0.4f, 0.3, 18f, 2f, FrameType.Wolf, 4,
            new RivalFace(C(0xD9A77E), C(0x4B2C20), 3, C(0x3B7DD8), false, true, C(0xC0392B)),
            "Hot hands today. Watch out.", "When I'm hot, I'm hot.", "Ice cold. Your day."),
        new(9, "Teo Varga", 3, "Steady and slow", 0.085f, 3.2f, 0.8f, 0.05f, 0.4, 20f, 2.5f, FrameType.Basic, 5,
            new RivalFace(C(0xC4946C), C(0x3B3B3B), 1, C(0x3E2723), true, true, C(0x1565C0)),
            "Every arrow a promise.", "A promise kept.", "You earned that. Every arrow."),
        new(10, "Nadia Frost", 4, "Calm-air master", 0.065f, 1.9f, 0.35f, 0.08f, 0.4, 22f, 3.5f, FrameType.Bear, 5,
            new RivalFace(C(0xF7DCC8), C(0xEDEDED), 0, C(0x5DADE2), false, false, C(0x5D6D7E)),
            "Pray for still air.", "Still air, sharp arrows.", "The gale was yours today."),
        new(11, "Rook Aldane", 4, "Quick and deadly", 0.055f, 0.9f, 0.85f, 0.25f, 0.5, 25f, 3f, FrameType.Basic, 6,
            new RivalFace(C(0x7B4B2A), C(0x1A1A1A), 2, C(0x1A1A1A), true, false, C(0x212121)),
            "I don't wait.", "Too slow.", "...Respect."),
        new(12, "Old Maud", 4, "The master", 0.045f, 2.6f, 1.0f, 0.04f, 0.6, 28f, 4f, FrameType.Basic, 7,
            new RivalFace(C(0xE6C3A5), C(0xF5F5F5), 1, C(0x6D4C41), false, true, C(0x7B1FA2)),
            "Sixty years with a bow, child.", "Come back in ten years.", "Ha! The student wins. Finally."),
    ];

    /// <summary>
    /// Gives null for a number not in the table, such as 0 or 13, so callers must handle that.
    /// </summary>
    public static Rival? ById(int id)
    {
        // Compares the Id and not the list position, which starts at 0. The first match wins, so
        // an entry added with a used Id would never be found here.
        foreach (var r in All) if (r.Id == id) return r;
        return null;
    }

    /// <summary>The range of a rival's match, the wind blowing to its <paramref name="windDir"/> side.</summary>
    public static DuelRange RangeOf(Rival rival, int windDir = 1) =>
        new(new Vector3(0f, 1.5f, rival.Distance), rival.Wind, windDir, rival.Target);
}
