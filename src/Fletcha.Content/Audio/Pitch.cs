namespace Fletcha.Content.Audio;

/// <summary>Note numbers (MIDI: 60 is middle C, 69 is A 440 Hz), scales and scale degrees.</summary>
public static class Pitch
{
    public static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    public static readonly int[] HarmonicMinor = { 0, 2, 3, 5, 7, 8, 11 };
    public static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    public static readonly int[] Mixolydian = { 0, 2, 4, 5, 7, 9, 10 };

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The note of a scale degree counted from <paramref name="root"/>; degree 7 is the octave, negative degrees go below.</summary>
    public static int Degree(int root, int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int index = degree - octave * scale.Length;
        return root + 12 * octave + scale[index];
    }
}
