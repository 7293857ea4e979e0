/*
 * Turns a song's form into one list of timed note events. Write walks the form letter by letter,
 * asks PassPlan how that pass of the section is to be played, and lets WritePass lay down melody,
 * pad, arp, bass and drums bar by bar. All writers append through Add to one shared list, which is
 * out of order until Write sorts it at the end. At places notes on the step grid and Velocity
 * weighs them, both drawing from Unit, a hash of a key and the song's seed, so the same song and
 * rate give the same notes again.
 */
using System.Globalization;

namespace Fletcha.Content.Audio;

/// <summary>
/// Writes a tune out note by note: every pass of every section as its <see cref="PassPlan"/> says, with a player's
/// feel (a little swing, notes a few milliseconds either side of the grid, accents on the strong beats), so no two
/// passes are the same sample for sample.
/// </summary>
internal sealed class Arranger
{
    private readonly Song _song;
    private readonly int _rate;
    private readonly int _stepFrames;
    private readonly List<NoteEvent> _events = new(4096);
    private readonly int _steps;

    private Arranger(Song song, int rate)
    {
        _song = song;
        _rate = rate;
        _stepFrames = song.StepFrames(rate);
        _steps = song.StepsPerBar;
    }

    /// <summary>Every note of the loop in order of its start, and the loop's length in frames.</summary>
    public static List<NoteEvent> Write(Song song, int rate, out long frames)
    {
        var a = new Arranger(song, rate);
        var passes = new Dictionary<char, int>();
        int bar = 0;
        for (int p = 0; p < song.Form.Length; p++)
        {
            char letter = song.Form[p];
            // An unseen letter gives 0, so passes count from zero for each letter: the form "AAB"
            // plays A as pass 0, A as pass 1, then B as pass 0.
            int pass = passes.GetValueOrDefault(letter);
            passes[letter] = pass + 1;
            var section = song.Part(letter);
            a.WritePass(section, PassPlan.For(letter, pass), bar, p);
            bar += section.Bars;
        }
        // Counts whole bars only, so a note held past the last bar does not lengthen the loop. The
        // cast comes first so that the product is worked out in long.
        frames = (long)bar * song.StepsPerBar * a._stepFrames;
        // Sections are written layer by layer and timing is jittered, so the list needs sorting.
        // The sort is not stable: notes on the same frame may come out in any order.
        a._events.Sort(static (x, y) => x.Frame.CompareTo(y.Frame));
        return a._events;
    }

    private float StepSeconds => _stepFrames / (float)_rate;

    private void WritePass(Section s, PassPlan plan, int firstBar, int part)
    {
        var layers = plan.Layers;
        // Spreads the keys by place in the form, so a section that returns draws different timing
        // and accents even under an identical plan.
        int key = part * 7919;
        WriteMelody(s, plan, firstBar, key);
        for (int bi = 0; bi < s.Bars; bi++)
        {
            int bar = firstBar + bi, chord = s.Chords[bi];
            bool last = bi == s.Bars - 1;
            // Pads skip At and start exactly on the bar line, which keeps the left and right
            // events on the same frame. They carry the chord degree instead of a frequency.
            if (layers.HasFlag(Layers.Pad) && _song.PadGain > 0)
            {
                long at = (long)bar * _steps * _stepFrames;
                Add(Stem.PadLeft, Instrument.Pad, at, 0f, _song.PadGain, chord: chord);
                Add(Stem.PadRight, Instrument.Pad, at, 0f, _song.PadGain, chord: chord);
            }
            // These null checks are what WriteArp and WriteBass rely on when they use the patterns
            // without checking.
            if (layers.HasFlag(Layers.Arp) && s.Arp != null) WriteArp(s, plan, bar, chord, key);
            if (layers.HasFlag(Layers.Bass) && s.Bass != null) WriteBass(s, plan, bar, chord, key);
            WriteKit(s, plan, bar, bi == 0, last, key);
        }
    }

    // ---- melody, its harmony and its answer ------------------------------------------------------------------

    private void WriteMelody(Section s, PassPlan plan, int firstBar, int key)
    {
        var notes = Vary(Parse(s.Melody), plan.Variation, key);
        var layers = plan.Layers;
        float step = StepSeconds;
        int firstStep = firstBar * _steps;
        for (int k = 0; k < notes.Length; k++)
        {
            if (notes[k] is not { } degree) continue;
            // A note lasts until the next one but is capped at four steps, then shortened to 85%:
            // followed at once by a note it holds 0.85 of a step, followed by six rests it holds
            // 3.4.
            int next = k + 1;
            while (next < notes.Length && next - k < 4 && notes[next] == null) next++;
            float hold = (next - k) * step * 0.85f;
            float g = s.LeadGain * Velocity(k % _steps, key + k);
            long at = At(firstStep + k, key + k);
            if (layers.HasFlag(Layers.Lead))
                Add(Stem.Lead, Voice(s.Lead), at, Pitch.Hz(Pitch.Degree(_song.Root + s.LeadOctave, _song.Scale, degree)), g, hold);
            // Two scale degrees under the lead. The shifted key gives it timing of its own, so the
            // two voices do not start in lockstep.
            if (layers.HasFlag(Layers.Harmony) && s.Harmony)
                Add(Stem.Harmony, Voice(s.Lead), At(firstStep + k, key + k + 31), Pitch.Hz(Pitch.Degree(_song.Root + s.LeadOctave, _song.Scale, degree - 2)), g * 0.45f, hold);
        }
        if (!layers.HasFlag(Layers.Counter)) return;
        // The answer: in each rest of three steps or more, two notes of the bar's chord from above, a bell over the line.
        int gap = 0;
        for (int k = 1; k < notes.Length; k++)
        {
            // Passes only on the first rest after a note, so each gap is handled once and rests
            // that open the section get no answer.
            if (notes[k] != null || notes[k - 1] == null) continue;
            int end = k;
            while (end < notes.Length && notes[end] == null) end++;
            if (end - k < 3) continue;
            // The chord is that of the bar where the rest begins, held to the last bar if the
            // melody runs longer than the section.
            int chord = s.Chords[Math.Min(s.Bars - 1, k / _steps)];
            // Successive answered gaps alternate the two figures. Notes begin one step into the
            // rest: with rests on steps 5, 6 and 7, they fall on 6 and 7.
            int[] figure = (gap++ & 1) == 0 ? new[] { chord + 7, chord + 4 } : new[] { chord + 4, chord + 2 };
            for (int n = 0; n < figure.Length && k + 1 + n < end; n++)
            {
                float f = Pitch.Hz(Pitch.Degree(_song.Root + s.LeadOctave, _song.Scale, figure[n]));
                Add(Stem.Counter, Voice(s.Counter), At(firstStep + k + 1 + n, key + k * 3 + n), f, s.LeadGain * 0.5f * Velocity(k + 1 + n, key + k), step * 0.8f);
            }
        }
    }

    private static int?[] Parse(string melody) =>
        melody.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t == "." ? (int?)null : int.Parse(t, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The melody as a pass plays it (see <see cref="PassPlan"/>).</summary>
    private int?[] Vary(int?[] written, int variation, int key)
    {
        // The copy leaves the caller's array untouched, and a variation other than 1 to 3 returns
        // it unchanged. Variation 3 adds its passing notes before the lift below, so those are
        // lifted too.
        var notes = (int?[])written.Clone();
        if (variation is 1 or 3)
        {
            // Passing notes: a step that walks into a note two or more degrees away, in the rest before it.
            for (int k = 0; k < notes.Length; k++)
            {
                if (notes[k] is not { } from) continue;
                int next = k + 1;
                while (next < notes.Length && notes[next] == null) next++;
                // Needs at least two rests between the notes, so one remains before the passing
                // note. From 0 on step 0 to 4 on step 3, step 2 becomes 3.
                if (next >= notes.Length || next - k < 3 || notes[next] is not { } to || Math.Abs(to - from) < 2) continue;
                notes[next - 1] = to - Math.Sign(to - from);
                k = next - 1;
            }
        }
        if (variation == 2)
        {
            // Pushed: some notes on the beat come a step early, and each phrase ends a third higher.
            for (int k = 1; k < notes.Length; k++)
                if (notes[k] != null && notes[k - 1] == null && k % 2 == 0 && Unit(key + k) < 0.45f)
                {
                    // The slot before is known to be a rest, so the move overwrites nothing.
                    notes[k - 1] = notes[k];
                    notes[k] = null;
                }
            int half = notes.Length / 2;
            foreach (int end in new[] { half, notes.Length })
            {
                // Walks back over closing rests to the half's last note. With 16 steps it searches
                // 7 down to 0, then 15 down to 8; a half without notes stays as it is.
                int k = end - 1;
                while (k > end - half && notes[k] == null) k--;
                if (notes[k] is { } d) notes[k] = d + 2;
            }
        }
        // Lifts the second half by seven degrees but leaves 6 and above alone, so 5 becomes 12
        // while 6 stays put.
        if (variation == 3)
            for (int k = notes.Length / 2; k < notes.Length; k++)
                if (notes[k] is { } d && d < 6) notes[k] = d + 7;
        return notes;
    }

    // ---- chords and bass --------------------------------------------------------------------------------------

    private void WriteArp(Section s, PassPlan plan, int bar, int chord, int key)
    {
        string p = s.Arp!;
        for (int k = 0; k < _steps; k++)
        {
            // The pattern must hold at least a bar's worth of characters, since both directions
            // index it by step.
            char c = plan.ArpTurned ? p[_steps - 1 - k] : p[k];
            if (c is < '0' or > '3') continue;
            int tone = c - '0';
            // Digits 0, 1 and 2 stack thirds on the chord (+0, +2, +4), while 3 jumps to +7.
            int degree = tone == 3 ? chord + 7 : chord + 2 * tone;
            int n = bar * _steps + k;
            Add(Stem.Arp, Instrument.Pluck, At(n, key + n * 5), Pitch.Hz(Pitch.Degree(_song.Root, _song.Scale, degree)), _song.ArpGain * Velocity(k, key + n));
        }
    }

    private void WriteBass(Section s, PassPlan plan, int bar, int chord, int key)
    {
        float step = StepSeconds;
        int first = bar * _steps;
        float Hz(int degree) => Pitch.Hz(Pitch.Degree(_song.Root - 24, _song.Scale, degree));
        // Replaces the written pattern with a single chord root held for 90% of the bar.
        if (plan.SparseBass)
        {
            Add(Stem.Bass, Instrument.Bass, At(first, key + first), Hz(chord), _song.BassGain * 0.9f, _steps * step * 0.9f);
            return;
        }
        string p = s.Bass!;
        for (int k = 0; k < _steps; k++)
        {
            if (p[k] == '.') continue;
            int degree = p[k] switch { 'f' => chord + 4, 'o' => chord + 7, _ => chord };
            // The search stops at the bar's end, so a bass note never holds into the next chord.
            int next = k + 1;
            while (next < _steps && p[next] == '.') next++;
            Add(Stem.Bass, Instrument.Bass, At(first + k, key + first + k), Hz(degree), _song.BassGain * Velocity(k, key + first + k), (next - k) * step * 0.9f);
        }
    }

    // ---- drums ------------------------------------------------------------------------------------------------

    private void WriteKit(Section s, PassPlan plan, int bar, bool first, bool last, int key)
    {
        var layers = plan.Layers;
        bool kit = (layers & (Layers.Kick | Layers.Hats)) != 0;
        int firstStep = bar * _steps;
        float g = s.DrumGain;
        if (first && kit) Add(Stem.Kit, Instrument.Crash, At(firstStep, key), 0f, g * (layers.HasFlag(Layers.Kick) ? 0.8f : 0.45f));
        // A value of _steps means no fill. In a section's last bar with kick or hats, Build takes
        // the whole bar and other kinds the second half: from step 8 of 16.
        int fillFrom = !last || !kit ? _steps : plan.Fill == FillKind.Build ? 0 : _steps / 2;
        for (int k = 0; k < _steps; k++)
        {
            int n = firstStep + k;
            // One velocity serves all the step's drums, so they accent together, while the
            // different key multipliers below give each its own timing.
            float v = Velocity(k, key + n * 3);
            if (layers.HasFlag(Layers.Perc))
            {
                float shake = s.Perc != null ? Hit(s.Perc, k) : (k & 1) == 0 ? 1f : 0.5f;
                if (shake > 0) Add(Stem.Perc, Instrument.Shaker, At(n, key + n * 11), 0f, shake * g * 0.3f * v);
            }
            if (k >= fillFrom)
            {
                // Fill progress starts at exactly 0, which the one-off hits in Fill test for, and
                // stays below 1: eight fill steps run from 0 to 0.875. The shaker, written above,
                // plays on through the fill.
                Fill(plan.Fill, s, n, (k - fillFrom) / (float)(_steps - fillFrom), key);
                continue;
            }
            if (layers.HasFlag(Layers.Hats) && Hit(s.Hat, k) is > 0 and var h) Add(Stem.Hats, Instrument.Hat, At(n, key + n * 13), 0f, h * g * 0.4f * v);
            if (layers.HasFlag(Layers.Kick) && Hit(s.Kick, k) is > 0 and var kick) Add(Stem.Kit, Instrument.Kick, At(n, key + n * 17), 0f, kick * g * v);
            if (layers.HasFlag(Layers.Snare) && Hit(s.Snare, k) is > 0 and var sn) Add(Stem.Kit, Instrument.Snare, At(n, key + n * 19), 0f, sn * g * 0.6f * v);
        }
    }

    private void Fill(FillKind kind, Section s, int step, float u, int key)
    {
        float g = s.DrumGain;
        switch (kind)
        {
            case FillKind.SnareRun:
                Add(Stem.Kit, Instrument.Snare, At(step, key + step), 0f, g * (0.35f + 0.4f * u));
                break;
            case FillKind.Toms:
                Add(Stem.Kit, Instrument.Tom, At(step, key + step), 220f - 100f * u, g * 0.55f);
                if (u == 0) Add(Stem.Kit, Instrument.Kick, At(step, key + step + 1), 0f, g);
                break;
            case FillKind.Break:
                if (u == 0) Add(Stem.Kit, Instrument.Snare, At(step, key + step), 0f, g * 0.7f);
                break;
            case FillKind.Build:
                for (int half = 0; half < 2; half++)
                {
                    // Two strokes a step, half a step apart. Multiplying before halving matters,
                    // as half / 2 would be 0 in integers.
                    long at = At(step, key + step * 2 + half) + half * _stepFrames / 2;
                    Add(Stem.Kit, Instrument.Snare, at, 0f, g * (0.12f + 0.5f * u * u));
                }
                break;
        }
    }

    /// <summary>
    /// A null pattern is silent; any other must reach step k.
    /// </summary>
    private static float Hit(string? pattern, int k) => pattern == null ? 0f : pattern[k] switch { 'x' => 1f, 'o' => 0.5f, _ => 0f };

    // ---- feel -------------------------------------------------------------------------------------------------

    /// <summary>The frame a note on step <paramref name="n"/> of the loop starts on: swing on the off-beats and a few milliseconds of hand.</summary>
    private long At(int n, int key)
    {
        float offset = (n & 1) == 1 ? _song.Swing * _stepFrames : 0f;
        // The sum of two draws leans toward the grid, as a player's timing does.
        float jitter = (Unit(key * 2 + 1) + Unit(key * 2 + 2) - 1f) * _song.FeelMs * 0.001f * _rate;
        // The jitter stays within FeelMs either way: 5 ms at 48000 Hz is at most 240 frames. An
        // early draw on the loop's first step would go negative, hence the floor at 0.
        return Math.Max(0, (long)n * _stepFrames + (long)MathF.Round(offset + jitter));
    }

    /// <summary>How hard a note on step <paramref name="k"/> of its bar is played: the downbeat strongest, off-beats lightest.</summary>
    private float Velocity(int k, int key)
    {
        float accent = k == 0 ? 1f : k == _steps / 2 ? 0.9f : (k & 1) == 0 ? 0.82f : 0.72f;
        return accent * (0.9f + 0.2f * Unit(key * 3 + 7));
    }

    private float Unit(int n)
    {
        // A hash rather than a running generator: each draw depends only on its number and the
        // seed, so adding or reordering notes leaves the others' draws alone.
        uint x = (uint)n * 2654435761u ^ _song.Seed;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        x *= 3266489917u;
        x ^= x >> 16;
        // Keeps 24 bits, which a float holds exactly, so the result is at least 0 and never rounds
        // up to 1.
        return (x >> 8) / 16777216f;
    }

    private static Instrument Voice(LeadVoice v) => v switch
    {
        LeadVoice.Bell => Instrument.Bell,
        LeadVoice.Flute => Instrument.Flute,
        LeadVoice.Brass => Instrument.Brass,
        LeadVoice.Square => Instrument.Square,
        _ => Instrument.Pluck,
    };

    private void Add(Stem stem, Instrument instrument, long frame, float freq, float gain, float hold = 0f, int chord = 0) =>
        _events.Add(new NoteEvent(stem, instrument, frame, freq, gain, hold, chord));
}
