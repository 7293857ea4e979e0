using Fletcha.Content.Audio;

namespace Fletcha.Game.Tests.Audio;

public class SoundBufferTests
{
    private const int Rate = 22050;

    private static void Render(SoundBuffer b, string voice, float start)
    {
        switch (voice)
        {
            case "tone":
                b.Play(new Tone { Wave = Waveform.Saw, Freq = 300f, Env = new Envelope(0.01f, 0.1f, 0.6f, 0.1f), Cutoff = 2000f, CutoffEnd = 500f }, start, 0.2f);
                break;
            case "pluck":
                b.Pluck(start, 200f, 1f, 0.4f, 0.5f);
                break;
            default:
                b.Mix(Enumerable.Range(0, 6000).Select(i => MathF.Sin(i * 0.05f)).ToArray(), start);
                break;
        }
    }

    // A tune's last notes must ring on into its start, exactly as if it had been played through twice.
    [Theory]
    [InlineData("tone")]
    [InlineData("pluck")]
    [InlineData("mix")]
    public void A_looping_buffer_holds_the_one_shot_sound_folded_onto_its_length(string voice)
    {
        const int n = 4000;
        float start = (n - 500) / (float)Rate;
        var loop = new SoundBuffer(n, 5, loop: true, Rate);
        var once = new SoundBuffer(4 * n, 5, loop: false, Rate);
        Render(loop, voice, start);
        Render(once, voice, start);
        Assert.True(once.Data.Skip(n).Any(v => v != 0), "The sound should run past the loop's end.");
        for (int i = 0; i < n; i++)
        {
            float folded = once.Data[i] + once.Data[i + n] + once.Data[i + 2 * n] + once.Data[i + 3 * n];
            Assert.True(MathF.Abs(folded - loop.Data[i]) < 1e-5f, $"Sample {i}: {loop.Data[i]} in the loop, {folded} folded.");
        }
    }

    [Theory]
    [InlineData(110f, 44100)]
    [InlineData(440f, 44100)]
    [InlineData(987.8f, 22050)] // the tunes' highest plucked notes, at the tunes' rate
    [InlineData(1568f, 44100)]
    public void A_plucked_string_sounds_at_its_pitch(float freq, int rate)
    {
        var b = new SoundBuffer(1.5f, 7, loop: false, rate);
        b.Pluck(0f, freq, 0.8f, 1.5f, 0.5f);
        // A noise-plucked string may be loudest on a harmonic; its pitch is the fundamental, found near the note.
        float got = Spectrum.DominantFrequency(b.Data, rate, freq * 0.7f, freq * 1.4f);
        // 0.3% is about 5 cents: in tune to the ear.
        Assert.InRange(got, freq * 0.997f, freq * 1.003f);
    }
}
