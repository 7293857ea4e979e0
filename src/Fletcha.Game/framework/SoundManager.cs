namespace Fletcha.Game.framework;

/// <summary>
/// One music channel and one effect channel for the whole process. Requests come over the bus ("PLAY_BGM",
/// "PLAY_EFFECT"); clips load by name on first use and are kept. The two switches live in the settings store.
/// Each effect plays one of its variants with a small change of pitch and level; the music sits lower in battle
/// and ducks under the shot (<see cref="MusicLevel"/>). Clip names are the <see cref="Clips"/> constants.
/// </summary>
public sealed class SoundManager
{
    public const string MusicKey = "music";
    public const string EffectKey = "effect";
    public const string ClipPathPrefix = "music/";

    private static SoundManager? _instance;

    public AudioSource bgm = null!;
    public AudioSource eff = null!;
    public int music = 1;
    public int effect = 1;
    public readonly Dictionary<string, AudioClip?> audioClips = new(StringComparer.Ordinal);

    private readonly MusicLevel _musicLevel = new();
    private readonly Random _random = new(0x5eed);
    private readonly Dictionary<string, int> _lastVariant = new(StringComparer.Ordinal);

    public MusicLevel MusicMix => _musicLevel;

    /// <summary>
    /// When set (the desktop makes its tunes on a background thread), whether a clip is made yet: a tune asked for
    /// before it is waits, and starts from the music player's tick once it is, instead of stalling the frame.
    /// </summary>
    public static Func<string, bool>? ClipReady { get; set; }

    private MicData? _pendingBgm;

    /// <summary>Whether a clip is made already (the content sets it), so warming loads no clip it would have to make.</summary>
    public static Func<string, bool>? ClipMade { get; set; }

    /// <summary>
    /// Told (the content sets it) when a tune is no longer held: a tune is megabytes, so only the one playing (and
    /// one on its way) is kept; a tune asked for again is made again.
    /// </summary>
    public static Action<string>? ClipReleased { get; set; }

    /// <summary>
    /// Makes what an effect's first play would make in the middle of a shot: its request, the loads of its variants
    /// whose clips are made, and its place in the variant memory. Called as a battle is set up.
    /// </summary>
    public void WarmEffects()
    {
        foreach (var (name, entry) in SoundVariety.All())
        {
            MicData.Effect(name);
            _lastVariant.TryAdd(name, -1); // as good as no variant yet
            foreach (var clip in entry.Clips)
                if (ClipMade?.Invoke(clip) == true) GetAudioClip(clip);
        }
    }

    static SoundManager()
    {
        EngineRuntime.RegisterReset(static () => _instance = null);
    }

    public static SoundManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new SoundManager();
            _instance.Init();
        }
        return _instance;
    }

    /// <summary>The instance if boot made one; never creates it.</summary>
    public static SoundManager? Existing => _instance;

    private void Init()
    {
        bgm = BGMPlayer.GetInstance().source;
        eff = EffectPlayer.GetInstance().source;
        music = PlayerPrefs.HasKey(MusicKey) ? PlayerPrefs.GetInt(MusicKey) : 1;
        effect = PlayerPrefs.HasKey(EffectKey) ? PlayerPrefs.GetInt(EffectKey) : 1;
        var bus = MSGCenter.GetInstance();
        bus.Register(MsgDefine.PLAY_BGM, PlayBgmMsg);
        bus.Register(MsgDefine.PLAY_EFFECT, PlayEffectMsg);
        bus.Register(MsgDefine.Msg_Ready, _ => _musicLevel.OnReady());
        ApplyVolumes();
    }

    private float _musicVolume = 1f;

    /// <summary>Takes the player's volume sliders: the music's rides on the mixer's level, the effects' is their source's.</summary>
    public void ApplyVolumes()
    {
        _musicVolume = ComfortSettings.MusicVolume;
        if (bgm.IsAlive) bgm.MixGain = _musicLevel.Gain * _musicVolume;
        if (eff.IsAlive) eff.MixGain = ComfortSettings.EffectVolume;
    }

    /// <summary>Called every frame by the music player: eases the music's share of the mix.</summary>
    public void Tick(float unscaledDt)
    {
        if (_pendingBgm is { } wanted && ClipReady?.Invoke(wanted.path) != false)
        {
            _pendingBgm = null;
            PlayBgmMsg(wanted);
        }
        _musicLevel.Tick(unscaledDt);
        if (bgm.IsAlive) bgm.MixGain = _musicLevel.Gain * _musicVolume;
    }

    /// <summary>The clip, loaded on first ask; a name without a clip is remembered as none and not looked for again.</summary>
    public AudioClip? GetAudioClip(string name)
    {
        if (audioClips.TryGetValue(name, out var clip)) return clip;
        clip = Resources.Load<AudioClip>(ClipPathPrefix + name);
        audioClips[name] = clip;
        return clip;
    }

    /// <summary>Asks for an effect as every part does: "PLAY_EFFECT" with the clip's kept request (nothing new is made).</summary>
    public static void Effect(string clip) => MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_EFFECT, MicData.Effect(clip));

    public void PlayBgmMsg(object? data)
    {
        if (data is not MicData mic || string.IsNullOrEmpty(mic.path) || mic.path == BGMPlayer.BgmName) return;
        if (!audioClips.ContainsKey(mic.path) && ClipReady?.Invoke(mic.path) == false)
        {
            // A tune on its way that another replaces before it is made is not kept either.
            if (_pendingBgm is { } superseded && superseded.path != mic.path && superseded.path != bgm.Clip?.Name) Release(superseded.path);
            _pendingBgm = mic;
            return;
        }
        _pendingBgm = null;
        var clip = GetAudioClip(mic.path);
        // A source given another clip stops, so the new track starts; the same track runs on.
        if (!ReferenceEquals(bgm.Clip, clip))
        {
            bgm.Stop();
            bgm.Clip = clip;
            // Whatever tune played or was on its way before is let go.
            foreach (var tune in Clips.Tunes)
                if (tune != mic.path) Release(tune);
        }
        _musicLevel.OnTrack(mic.path);
        PlayBGM(mic.loop);
    }

    // Drops every hold on a tune: the manager's map, the resources' made copy, and the content's own.
    private void Release(string name)
    {
        audioClips.Remove(name);
        Resources.UnloadAsset(ClipPathPrefix + name);
        ClipReleased?.Invoke(name);
    }

    /// <summary>Starts the music when it is on and not already playing. Music asked for while off starts when switched on.</summary>
    public void PlayBGM(bool loop)
    {
        bgm.Loop = loop;
        if (music != 0 && !bgm.IsPlaying && bgm.Clip != null) bgm.Play();
    }

    public void PlayEffectMsg(object? data)
    {
        if (data is not MicData mic || string.IsNullOrEmpty(mic.path)) return;
        PlayVaried(mic.path, mic.loop, 1f, 1f);
    }

    /// <summary>
    /// Plays an effect by name as a request does: one of its variants, its pitch and level strayed a little around
    /// <paramref name="pitch"/> and <paramref name="level"/> (a looping effect plays as made).
    /// </summary>
    public void PlayVaried(string path, bool loop, float pitch, float level)
    {
        _musicLevel.OnEffect(path);
        var clip = Choose(path, loop, ref pitch, ref level);
        eff.Clip = clip;
        PlayEffect(clip, level, loop, pitch);
    }

    /// <summary>
    /// The clip a request for <paramref name="path"/> plays now (one of its variants), with <paramref name="pitch"/>
    /// and <paramref name="level"/> strayed a little for a one-shot.
    /// </summary>
    public AudioClip? Choose(string path, bool loop, ref float pitch, ref float level)
    {
        var variety = SoundVariety.Of(path);
        var clip = GetAudioClip(variety == null ? path : PickVariant(path, variety.Clips)) ?? GetAudioClip(path);
        if (variety != null && !loop)
        {
            pitch *= 1f + variety.PitchSpread * (2f * (float)_random.NextDouble() - 1f);
            // Only ever softer than made: a clip is mastered to just under the ceiling, and a louder play would pass it.
            level *= MathF.Pow(10f, -variety.LevelSpreadDb * (float)_random.NextDouble() / 20f);
        }
        return clip;
    }

    // Never the same variant twice running: a repeat is what makes a sound effect sound canned.
    private string PickVariant(string name, string[] clips)
    {
        if (clips.Length == 1) return clips[0];
        int last = _lastVariant.TryGetValue(name, out var l) ? l : -1;
        int k = _random.Next(clips.Length - 1);
        if (k >= last && last >= 0) k++;
        _lastVariant[name] = k;
        return clips[k];
    }

    /// <summary>Plays the clip once over whatever the effect source plays, so effects overlap.</summary>
    public void PlayEffect(AudioClip? clip, float volumeScale, bool loop) => PlayEffect(clip, volumeScale, loop, 1f);

    /// <summary>As <see cref="PlayEffect(AudioClip?, float, bool)"/>, at a pitch of its own (1 as made).</summary>
    public void PlayEffect(AudioClip? clip, float volumeScale, bool loop, float pitch)
    {
        if (effect == 0) return;
        eff.Loop = loop;
        if (clip != null) eff.PlayOneShot(clip, volumeScale, pitch);
        else if (eff.Clip != null) eff.Play();
    }

    public void PauseBGM() => bgm.Pause();

    public void ResumeBGM() => bgm.UnPause();

    public void SetBGMVolume(float v) => bgm.Volume = Math.Clamp(v, 0f, 1f);

    public void StopEffect() => eff.Stop();

    public void OpenBGM()
    {
        if (bgm.Clip != null) bgm.Play();
        music = 1;
        PlayerPrefs.SetInt(MusicKey, 1);
    }

    public void CloseBGM()
    {
        bgm.Stop();
        music = 0;
        PlayerPrefs.SetInt(MusicKey, 0);
    }

    public bool isBGMOpen() => music != 0;

    public void OpenEffect()
    {
        effect = 1;
        PlayerPrefs.SetInt(EffectKey, 1);
    }

    public void CloseEffect()
    {
        effect = 0;
        PlayerPrefs.SetInt(EffectKey, 0);
    }

    public bool isEffectOpen() => effect != 0;
}
