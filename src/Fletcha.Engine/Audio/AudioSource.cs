using Fletcha.Engine.Core;
using Fletcha.Engine.Diagnostics;

namespace Fletcha.Engine.Audio;

/// <summary>
/// Plays a clip (looping or not) and one-shots through <see cref="AudioSystem.Backend"/>. Stops when its object is
/// disabled or destroyed; with <see cref="PlayOnAwake"/> it starts whenever it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;
    private float _pitch = 1f;
    private float _mixGain = 1f;
    private bool _started;   // Play called and not stopped since
    private bool _paused;
    private PlayHead _head;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            NotifyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            NotifyVolume();
        }
    }

    /// <summary>Speed and pitch factor, -3..3; a clip at pitch 2 lasts half as long.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    /// <summary>
    /// A second level the mixer sets (ducking, a group's level), kept apart from <see cref="Volume"/> so what the game
    /// asks for stays what it reads back. 0..1.
    /// </summary>
    public float MixGain
    {
        get => _mixGain;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _mixGain) return;
            _mixGain = v;
            NotifyVolume();
        }
    }

    /// <summary>The volume the source sounds at: 0 when muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * _mixGain;

    /// <summary>True while the clip or a one-shot sounds; false while paused.</summary>
    public bool IsPlaying => !_paused && IsAlive && AudioSystem.Backend.IsPlaying(this);

    public bool IsPaused => _paused;

    /// <summary>Position in the clip in seconds (0 when stopped or finished).</summary>
    public float Time
    {
        get
        {
            if (!_started || Clip == null || Clip.Length <= 0f) return 0f;
            double pos = _head.Elapsed(Now) * MathF.Abs(_pitch);
            if (Loop) return (float)(pos % Clip.Length);
            return pos < Clip.Length ? (float)pos : 0f;
        }
    }

    private static double Now => World.Current.Time.UnscaledTime;

    protected internal override void Awake() => AudioSystem.EnsureTicking();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Plays the clip from its beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip == null)
        {
            Debug.LogWarning($"Audio source \"{Name}\" has no clip to play.");
            return;
        }
        _started = true;
        _paused = false;
        _head.Start(Now);
        AudioSystem.Backend.Play(this);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of whatever plays; several may overlap. <paramref name="pitch"/>
    /// multiplies the source's own for this one play.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        if (clip == null)
        {
            Debug.LogWarning($"Audio source \"{Name}\" was given no clip for a one-shot.");
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        float p = float.IsNaN(pitch) ? 1f : Math.Clamp(pitch * _pitch, -3f, 3f);
        AudioSystem.Backend.PlayOneShot(this, clip, EffectiveVolume * scale, p);
    }

    public void Pause()
    {
        if (_paused || !IsPlaying) return;
        _paused = true;
        _head.Hold(Now);
        AudioSystem.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _head.Release(Now);
        AudioSystem.Backend.Resume(this);
    }

    public void Stop()
    {
        bool sounding = _started || _paused || (IsAlive && AudioSystem.Backend.IsPlaying(this));
        _started = false;
        _paused = false;
        if (sounding) AudioSystem.Backend.Stop(this);
    }

    private bool CanPlay(string what)
    {
        if (!IsAliveAndNotDying || !Enabled || !GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"{what} on disabled or inactive audio source \"{Name}\" is ignored.");
            return false;
        }
        AudioSystem.EnsureTicking();
        return true;
    }

    private void NotifyVolume()
    {
        if (awoken && IsAlive) AudioSystem.Backend.VolumeChanged(this);
    }
}
