namespace Fletcha.Game.framework;

/// <summary>
/// One music channel and one effect channel for the whole process. Requests come over the bus ("PLAY_BGM",
/// "PLAY_EFFECT"); clips load by name on first use and are kept. The two switches live in the settings store.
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
    }

    /// <summary>The clip, loaded on first ask; a name without a clip is remembered as none and not looked for again.</summary>
    public AudioClip? GetAudioClip(string name)
    {
        if (audioClips.TryGetValue(name, out var clip)) return clip;
        clip = Resources.Load<AudioClip>(ClipPathPrefix + name);
        audioClips[name] = clip;
        return clip;
    }

    public void PlayBgmMsg(object? data)
    {
        if (data is not MicData mic || string.IsNullOrEmpty(mic.path) || mic.path == BGMPlayer.BgmName) return;
        var clip = GetAudioClip(mic.path);
        // A source given another clip stops, so the new track starts; the same track runs on.
        if (!ReferenceEquals(bgm.Clip, clip))
        {
            bgm.Stop();
            bgm.Clip = clip;
        }
        PlayBGM(mic.loop);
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
        var clip = GetAudioClip(mic.path);
        eff.Clip = clip;
        PlayEffect(clip, 1f, mic.loop);
    }

    /// <summary>Plays the clip once over whatever the effect source plays, so effects overlap.</summary>
    public void PlayEffect(AudioClip? clip, float volumeScale, bool loop)
    {
        if (effect == 0) return;
        eff.Loop = loop;
        if (clip != null) eff.PlayOneShot(clip, volumeScale);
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
