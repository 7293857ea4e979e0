/*
 * Turns the play, pause and stop calls of audio sources into raylib calls, keeping one Voice per
 * source and one ClipData per clip. A Voice has either a stream or one claimed alias as its main
 * sound, plus a list of one-shots; aliases belong to the clip and can be taken by another voice,
 * so their use is checked through Owns first. Update has to run regularly, because it refills the
 * streams and drops the voices of dead sources. Dispose detaches the mixer callback and then
 * releases the device objects.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RlSound = Raylib_cs.Sound;

namespace Fletcha.Desktop.Sound;

/// <summary>
/// Plays sources on raylib's audio device. A looping source streams its clip (refilled each frame, so the loop
/// has no gap); everything else plays from a small pool of sound aliases per clip, so one-shots overlap, and
/// when the pool is busy the oldest voice is taken. A clip is handed to the device only as it is played: a loop
/// streams straight from the engine's 16-bit samples (nothing of it is kept here once another plays), and only clips
/// played as sounds get a device copy.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 4;
    /// <summary>
    /// Frames per stream buffer. The constructor gives raylib the same size, so one Refill pass
    /// fills exactly one buffer: about 186 ms at 22050 Hz.
    /// </summary>
    private const int StreamFrames = 4096;
    /// <summary>
    /// Sizes the scratch buffer; Play streams only clips within this limit, which keeps Refill from
    /// writing past its end.
    /// </summary>
    private const int MaxChannels = 8;

    /// <summary>
    /// Hangs on the clip's HostHandle. Aliases, Owners and StartedAt are parallel arrays, indexed
    /// by alias number.
    /// </summary>
    private sealed class ClipData
    {
        public required AudioClip Clip;
        public RlSound Sound;
        /// <summary>
        /// Loaded means a load was tried, Valid that it worked and the aliases may be used.
        /// </summary>
        public bool Loaded, Valid;
        public RlSound[] Aliases = new RlSound[AliasesPerClip];
        /// <summary>
        /// An entry is not cleared when its sound ends by itself; it stays until a stop or until
        /// TakeAlias hands the alias on.
        /// </summary>
        public Voice?[] Owners = new Voice?[AliasesPerClip];
        public long[] StartedAt = new long[AliasesPerClip];
    }

    private sealed class Voice
    {
        public required AudioSource Source;
        public ClipData? Main;
        public int MainAlias = -1;
        /// <summary>
        /// HasStream says a device stream exists and must be unloaded; Streaming says it is the
        /// main sound now. A stopped voice keeps its stream for the next loop.
        /// </summary>
        public bool HasStream;
        public AudioStream Stream;
        public int StreamChannels, StreamRate;
        public bool Streaming;
        /// <summary>
        /// Counted in frames, not samples, and kept below the clip's SampleCount.
        /// </summary>
        public int StreamPos;
        /// <summary>
        /// May hold aliases that other voices have since taken, so each pair needs an Owns check
        /// before use.
        /// </summary>
        public readonly List<(ClipData data, int alias)> Shots = new(4);
    }

    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<ClipData> _clips = new();
    private readonly short* _scratch;
    /// <summary>
    /// Goes up with each alias taken and serves as the clock for StartedAt, so a smaller number
    /// means an older sound.
    /// </summary>
    private long _plays;

    /// <summary>One-shots started and stream buffers refilled so far (the device takes the data at its own pace).</summary>
    public int OneShots { get; private set; }
    public int Refills { get; private set; }

    public string Name => "raylib";
    public bool IsAvailable => true;

    // The device mixes on its own thread; the limiter lives there too.
    private const int DeviceChannels = 2, DeviceRate = 44100;
    /// <summary>
    /// Static because the unmanaged callback has no instance to reach it through.
    /// </summary>
    private static readonly MasterLimiter Limiter = new(DeviceRate);

    public RaylibAudioBackend()
    {
        // Must come before any stream is loaded, since raylib applies the default size at load
        // time.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _scratch = (short*)NativeMemory.Alloc((nuint)(StreamFrames * MaxChannels * sizeof(short)));
        Raylib.AttachAudioMixedProcessor(&LimitMix);
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);

    /// <summary>
    /// Replaces only the main sound; one-shots of the same source play on. A source without a clip
    /// just falls silent.
    /// </summary>
    public void Play(AudioSource source)
    {
        var v = VoiceOf(source);
        StopMain(v);
        var clip = source.Clip;
        if (clip == null) return;
        bool stream = source.Loop && clip.Channels <= MaxChannels;
        var data = Data(clip, sound: !stream);
        // A streamed clip may never have been loaded as a sound, so Valid says nothing about it
        // and its length is checked instead.
        if (stream ? clip.SampleCount <= 0 : !data.Valid) return;
        v.Main = data;
        if (stream)
        {
            // Comes first because it may replace the stream, and volume and pitch are set on the
            // stream itself.
            EnsureStream(v, clip);
            v.StreamPos = 0;
            v.Streaming = true;
            Raylib.SetAudioStreamVolume(v.Stream, source.EffectiveVolume);
            // Pitch loses its sign and has a floor: -0.5 plays forwards at 0.5, and 0 becomes
            // 0.01.
            Raylib.SetAudioStreamPitch(v.Stream, MathF.Max(0.01f, MathF.Abs(source.Pitch)));
            // Filled before the start so that playback opens with the clip's first frames.
            Refill(v);
            Raylib.PlayAudioStream(v.Stream);
        }
        else
        {
            v.MainAlias = TakeAlias(data, v);
            var s = data.Aliases[v.MainAlias];
            Raylib.SetSoundVolume(s, source.EffectiveVolume);
            Raylib.SetSoundPitch(s, MathF.Max(0.01f, MathF.Abs(source.Pitch)));
            Raylib.PlaySound(s);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var data = Data(clip, sound: true);
        if (!data.Valid) return;
        var v = VoiceOf(source);
        int a = TakeAlias(data, v);
        // Remembered so that Pause, Resume and Stop can reach the shot later.
        v.Shots.Add((data, a));
        OneShots++;
        var s = data.Aliases[a];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, MathF.Max(0.01f, MathF.Abs(pitch)));
        Raylib.PlaySound(s);
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (v.Streaming) Raylib.PauseAudioStream(v.Stream);
        if (Owns(v, v.Main, v.MainAlias)) Raylib.PauseSound(v.Main!.Aliases[v.MainAlias]);
        foreach (var (d, a) in v.Shots) if (Owns(v, d, a)) Raylib.PauseSound(d.Aliases[a]);
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (v.Streaming) Raylib.ResumeAudioStream(v.Stream);
        if (Owns(v, v.Main, v.MainAlias)) Raylib.ResumeSound(v.Main!.Aliases[v.MainAlias]);
        foreach (var (d, a) in v.Shots) if (Owns(v, d, a)) Raylib.ResumeSound(d.Aliases[a]);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        StopMain(v);
        foreach (var (d, a) in v.Shots)
            if (Owns(v, d, a)) { Raylib.StopSound(d.Aliases[a]); d.Owners[a] = null; }
        v.Shots.Clear();
    }

    /// <summary>
    /// Reaches the main sound only; one-shots keep the volume they were started with.
    /// </summary>
    public void VolumeChanged(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (v.Streaming) Raylib.SetAudioStreamVolume(v.Stream, source.EffectiveVolume);
        if (Owns(v, v.Main, v.MainAlias)) Raylib.SetSoundVolume(v.Main!.Aliases[v.MainAlias], source.EffectiveVolume);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return false;
        if (v.Streaming && Raylib.IsAudioStreamPlaying(v.Stream)) return true;
        if (Owns(v, v.Main, v.MainAlias) && Raylib.IsSoundPlaying(v.Main!.Aliases[v.MainAlias])) return true;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = v.Shots.Count - 1; i >= 0; i--)
        {
            var (d, a) = v.Shots[i];
            if (Owns(v, d, a) && Raylib.IsSoundPlaying(d.Aliases[a])) return true;
            v.Shots.RemoveAt(i);
        }
        return false;
    }

    public void Update()
    {
        foreach (var kv in _voices)
        {
            var v = kv.Value;
            if (!kv.Key.IsAlive)
            {
                // Needs the voice still in the dictionary, so it precedes Remove. Removing during
                // the foreach is allowed by .NET's Dictionary.
                Stop(kv.Key);
                if (v.HasStream) Raylib.UnloadAudioStream(v.Stream);
                _voices.Remove(kv.Key);
                continue;
            }
            if (v.Streaming) Refill(v);
        }
    }

    // ---- pieces -------------------------------------------------------------------

    private Voice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voice { Source = source };
            _voices.Add(source, v);
        }
        return v;
    }

    /// <summary>
    /// False for no clip, for alias -1, and once another voice has taken the alias, so a voice
    /// cannot stop a sound that is no longer its own.
    /// </summary>
    private static bool Owns(Voice v, ClipData? d, int alias) => d != null && alias >= 0 && d.Owners[alias] == v;

    private void StopMain(Voice v)
    {
        if (v.Streaming) { Raylib.StopAudioStream(v.Stream); v.Streaming = false; }
        if (Owns(v, v.Main, v.MainAlias))
        {
            Raylib.StopSound(v.Main!.Aliases[v.MainAlias]);
            v.Main.Owners[v.MainAlias] = null;
        }
        v.Main = null;
        v.MainAlias = -1;
    }

    /// <summary>A free alias of the clip, or the one that started longest ago.</summary>
    private int TakeAlias(ClipData d, Voice v)
    {
        int pick = -1;
        for (int i = 0; i < AliasesPerClip; i++)
            if (d.Owners[i] == null || !Raylib.IsSoundPlaying(d.Aliases[i])) { pick = i; break; }
        if (pick < 0)
        {
            // With start numbers 9, 6, 7, 8 the pick moves from 0 to 1 and stays there. The
            // previous owner is not told; its Owns check fails from then on.
            pick = 0;
            for (int i = 1; i < AliasesPerClip; i++) if (d.StartedAt[i] < d.StartedAt[pick]) pick = i;
            Raylib.StopSound(d.Aliases[pick]);
        }
        d.Owners[pick] = v;
        d.StartedAt[pick] = ++_plays;
        return pick;
    }

    /// <summary>
    /// With sound false the record is made without a device copy; a later call with sound true
    /// loads it then.
    /// </summary>
    private ClipData Data(AudioClip clip, bool sound)
    {
        if (clip.HostHandle is not ClipData d)
        {
            d = new ClipData { Clip = clip };
            clip.HostHandle = d;
        }
        if (sound && !d.Loaded) Load(d);
        return d;
    }

    // Only clips given a device copy are listed (to unload at the end): a streamed tune is let go with its clip.
    private void Load(ClipData d)
    {
        // Set before anything can fail, so an empty or refused clip is not tried again on every
        // play.
        d.Loaded = true;
        _clips.Add(d);
        var clip = d.Clip;
        int frames = clip.SampleCount;
        if (frames <= 0) return;
        var wave = new Wave
        {
            SampleCount = (uint)frames, // raylib's frame count, under its older name
            SampleRate = (uint)clip.Frequency,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = Raylib.MemAlloc((uint)(clip.Samples.Length * sizeof(short))),
        };
        clip.Samples.AsSpan().CopyTo(new Span<short>(wave.Data, clip.Samples.Length));
        d.Sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        d.Valid = Raylib.IsSoundValid(d.Sound);
        // Aliases share the sample data of Sound, so they must be unloaded before it.
        if (d.Valid) for (int i = 0; i < AliasesPerClip; i++) d.Aliases[i] = Raylib.LoadSoundAlias(d.Sound);
        else Debug.LogWarning($"Sound \"{clip.Name}\" could not be loaded by the audio device.");
    }

    private static void EnsureStream(Voice v, AudioClip clip)
    {
        // Format and rate are fixed when a stream is loaded, so it is reused only if both match.
        if (v.HasStream && v.StreamChannels == clip.Channels && v.StreamRate == clip.Frequency) return;
        if (v.HasStream) Raylib.UnloadAudioStream(v.Stream);
        v.Stream = Raylib.LoadAudioStream((uint)clip.Frequency, 16, (uint)clip.Channels);
        v.StreamChannels = clip.Channels;
        v.StreamRate = clip.Frequency;
        v.HasStream = true;
    }

    /// <summary>Tops up the stream's free buffers with the next stretch of the looping clip.</summary>
    private void Refill(Voice v)
    {
        var d = v.Main;
        if (d == null || d.Clip.SampleCount <= 0) return;
        int ch = d.Clip.Channels, total = d.Clip.SampleCount;
        var pcm = d.Clip.Samples;
        // Loops because more than one buffer may be free, as after a slow frame.
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            for (int f = 0; f < StreamFrames; f++)
            {
                int src = v.StreamPos * ch;
                short* dst = _scratch + (long)f * ch;
                for (int c = 0; c < ch; c++) dst[c] = pcm[src + c];
                // Wraps inside a buffer, which makes the loop seamless: from position 0, a
                // 3000-frame clip gives 3000 frames, then its first 1096 again, and the next
                // buffer starts at 1096.
                if (++v.StreamPos >= total) v.StreamPos = 0;
            }
            Raylib.UpdateAudioStream(v.Stream, _scratch, StreamFrames);
            Refills++;
        }
    }

    public void Dispose()
    {
        // Detached first, so the mixer stops calling LimitMix before the rest is torn down.
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        foreach (var v in _voices.Values)
        {
            StopMain(v);
            if (v.HasStream) Raylib.UnloadAudioStream(v.Stream);
        }
        _voices.Clear();
        foreach (var d in _clips)
        {
            if (d.Valid)
            {
                for (int i = 0; i < AliasesPerClip; i++) Raylib.UnloadSoundAlias(d.Aliases[i]);
                Raylib.UnloadSound(d.Sound);
            }
            // Clears the link to the unloaded sound, so a later play of the clip would build a new
            // record.
            d.Clip.HostHandle = null;
        }
        _clips.Clear();
        NativeMemory.Free(_scratch);
    }
}
