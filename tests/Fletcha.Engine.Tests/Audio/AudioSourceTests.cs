/*
 * Checks audio sources without a sound device, through the event list of the recording backend and
 * the sources' own clocks. A test makes silent clips and sources with the helpers, advances time
 * with Frames, and compares the recorded events or IsPlaying and Time. The events are ordered and
 * accumulate, so tests that care only about later ones clear the list first. One test swaps in a
 * counting backend to see how the engine calls it, and the last two cover the clip's own
 * arithmetic and validation.
 */
using Fletcha.Engine.Hosting;
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>A silent mono clip of the given length at 1000 Hz.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Looked up on each use rather than stored, so it follows the audio system's current recorder.
    /// </summary>
    private static RecordingAudioBackend Rec => AudioSystem.Recorder!;

    private static AudioSource Source(string name, AudioClip? clip = null, bool loop = false)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void Every_request_is_recorded_with_frame_time_names_volume_and_loop()
    {
        var music = Source("music", Clip("bgm", 30f), loop: true);
        var sfx = Source("sfx");
        // Setting the volume is itself recorded, which is why the expected list opens with a
        // Volume event and Play sits at index 1.
        sfx.Volume = 0.5f;
        Frames(3);

        music.Play();
        sfx.PlayOneShot(Clip("hit", 0.2f));
        sfx.PlayOneShot(Clip("coin", 0.3f), 0.5f); // same frame: both must be kept
        Frames(1);
        music.Pause();
        music.UnPause();
        // Muting is reported as a volume change to 0, not as a separate kind of event.
        music.Mute = true;
        music.Stop();

        var e = Rec.Events;
        Assert.Equal(new[]
        {
            AudioEventKind.Volume, AudioEventKind.Play, AudioEventKind.OneShot, AudioEventKind.OneShot,
            AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Volume, AudioEventKind.Stop,
        }, e.Select(x => x.Kind));
        // Three frames have run before Play, so the event carries frame 3 and the time 3 * Dt.
        Assert.Equal(new AudioEvent(3, 3 * Dt, AudioEventKind.Play, "music", "bgm", 1f, true), e[1]);
        Assert.Equal(new AudioEvent(3, 3 * Dt, AudioEventKind.OneShot, "sfx", "hit", 0.5f, false), e[2]);
        // The one-shot's own volume multiplies the source's: 0.5 * 0.5 = 0.25.
        Assert.Equal(new AudioEvent(3, 3 * Dt, AudioEventKind.OneShot, "sfx", "coin", 0.25f, false), e[3]);
        // One more frame ran before the pause.
        Assert.Equal(4, e[4].Frame);
        Assert.Equal(0f, e[6].Volume); // muted

        Rec.Clear();
        Assert.Empty(Rec.Events);
    }

    [Theory]
    // clip length, loop, pitch, time scale, seconds waited, still playing?
    [InlineData(1.0f, false, 1f, 1f, 0.9f, true)]
    [InlineData(1.0f, false, 1f, 1f, 1.1f, false)]
    [InlineData(1.0f, false, 1f, 0f, 1.1f, false)]  // unscaled time: a frozen game still ends its sounds
    [InlineData(1.0f, false, 2f, 1f, 0.6f, false)]  // double speed, half the length
    [InlineData(1.0f, false, 0.5f, 1f, 1.5f, true)]
    [InlineData(1.0f, true, 1f, 1f, 5.0f, true)]
    public void A_sound_stops_playing_after_its_length_unless_it_loops(float length, bool loop, float pitch, float timeScale, float wait, bool playing)
    {
        var s = Source("s", Clip("c", length), loop);
        s.Pitch = pitch;
        Time.TimeScale = timeScale;
        s.Play();
        Assert.True(s.IsPlaying);
        // Seconds become whole frames by rounding: 0.9 s is 54 frames at 60 a second. The waits
        // stay clear of the clip's exact end, so a frame of rounding does not decide the result.
        Frames((int)MathF.Round(wait / Dt));
        Assert.Equal(playing, s.IsPlaying);

        // One-shots follow the same clock.
        var o = Source("o");
        // The pitch is set before the shot, as it shortens or stretches the playing time.
        o.Pitch = pitch;
        o.PlayOneShot(Clip("c", length));
        Frames((int)MathF.Round(wait / Dt));
        // A one-shot ends even in the looping row: its clip lasts 1 s and the wait is 5 s.
        Assert.Equal(playing && !loop, o.IsPlaying);
    }

    [Fact]
    public void Pausing_freezes_the_position_and_pushes_back_the_end()
    {
        // Played time is 0.5 s, then 0.4 s after the pause, then 0.2 s more, which passes the 1 s
        // end. The 60 paused frames add nothing; had they counted, the sound would be over before
        // UnPause.
        var s = Source("s", Clip("c", 1f));
        s.Play();
        Frames(30);
        Assert.Equal(0.5f, s.Time, 2);
        s.Pause();
        Assert.False(s.IsPlaying);
        Frames(60);
        Assert.Equal(0.5f, s.Time, 2);
        s.UnPause();
        Frames(24);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.9f, s.Time, 2);
        Frames(12);
        Assert.False(s.IsPlaying);

        // Pausing a source that is not sounding asks nothing of the backend.
        Rec.Clear();
        s.Pause();
        Assert.Empty(Rec.Events);
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("source disabled")]
    [InlineData("destroyed")]
    public void A_source_stops_with_its_object(string how)
    {
        var parent = new GameObject("parent");
        var s = Source("s", Clip("c", 10f), loop: true);
        s.Transform.SetParent(parent.Transform, false);
        s.Play();
        s.PlayOneShot(Clip("shot", 5f));
        // Drops the start events, so what remains comes from the switch below.
        Rec.Clear();

        switch (how)
        {
            case "object inactive": s.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "source disabled": s.Enabled = false; break;
            // A frame is run so that the destruction has been carried out before the checks.
            case "destroyed": EngineObject.Destroy(s.GameObject); Frames(1); break;
        }

        // A single Stop covers both the looping clip and the one-shot. The destroyed source's
        // properties are still readable afterwards.
        var stop = Assert.Single(Rec.Events);
        Assert.Equal(AudioEventKind.Stop, stop.Kind);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        // Asking a stopped, inactive source to play is refused, not queued.
        s.Play();
        // The count is still one, so the refused Play recorded nothing.
        Assert.Single(Rec.Events);
    }

    [Fact]
    public void Play_on_awake_starts_whenever_the_source_is_enabled()
    {
        var go = new GameObject("ambience");
        // The object is inactive while the component is added and set up; otherwise the source
        // would be enabled before it had a clip or the PlayOnAwake flag.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Clip("wind", 3f);
        s.PlayOnAwake = true;
        Assert.Empty(Rec.Events);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        // Disabling stops the sound and enabling starts it again, so the flag acts on each
        // enabling, not only the first.
        s.Enabled = false;
        s.Enabled = true;
        Assert.Equal(new[] { AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Play }, Rec.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_records_nothing()
    {
        // Log capture is shared by the process, so the finally block turns it off even when an
        // assertion fails.
        Debug.Captured = new List<string>();
        try
        {
            var s = Source("empty");
            s.Play();
            Assert.False(s.IsPlaying);
            Assert.Empty(Rec.Events);
            // The warning has to name the object, so that the source at fault can be found.
            Assert.Contains(Debug.Captured, l => l.StartsWith("warning:") && l.Contains("\"empty\""));
        }
        finally { Debug.Captured = null; }
    }

    /// <summary>
    /// Ignores sound requests and counts Update calls, the one thing its test looks at.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public int Updates;
        public string Name => "counting";
        public bool IsAvailable => false;
        public void Play(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void Resume(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) { }
        public void VolumeChanged(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => false;
        public void Update() => Updates++;
    }

    [Fact]
    public void The_backend_is_updated_once_per_frame_and_a_reset_restores_the_recorder()
    {
        var backend = new CountingBackend();
        AudioSystem.Backend = backend;
        Frames(5);
        Assert.Equal(5, backend.Updates);

        // The reset must let go of the custom backend: its count stays at 5 while two more frames
        // run.
        EngineRuntime.ResetForTests(DataDir);
        Assert.IsType<RecordingAudioBackend>(AudioSystem.Backend);
        Frames(2);
        Assert.Equal(5, backend.Updates);
    }

    /// <summary>
    /// Samples are counted over all channels: 6 samples in 2 channels are 3 frames, which last
    /// 0.003 s at 1000 Hz.
    /// </summary>
    [Theory]
    [InlineData(2, 1000, 6, 3, 0.003f)]
    [InlineData(1, 44100, 44100, 44100, 1f)]
    public void Clips_report_frames_and_seconds(int channels, int frequency, int samples, int frames, float seconds)
    {
        var c = new AudioClip("c", new float[samples], channels, frequency);
        Assert.Equal(frames, c.SampleCount);
        Assert.Equal(seconds, c.Length, 5);
    }

    /// <summary>
    /// The rows are no channels, no frequency, and 5 samples that do not divide into 2 channels.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 4)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 1000, 5)]
    public void Bad_clip_data_is_refused(int channels, int frequency, int samples)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so only the
        // family of the exception and the clip's name in the message are fixed.
        var ex = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, frequency));
        Assert.Contains("\"bad\"", ex.Message);
    }
}
