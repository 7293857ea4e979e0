namespace Fletcha.Game.framework;

/// <summary>
/// The music's share of the mix, apart from the volume the game sets: tunes sit lower in battle than in the
/// menus, and duck further while the player draws and while the arrow flies, so the shot is heard; they come
/// back up once the arrow has landed (or after a while, should a shot never land). A ring's call and its sting duck
/// them again for a moment, so the call stands clear and the whole stays under the device's ceiling.
/// </summary>
public sealed class MusicLevel
{
    public const float Menu = 1f;
    public const float Battle = 0.7f;
    public const float Ducked = 0.55f;

    private const float DuckSeconds = 0.08f;
    private const float RecoverSeconds = 0.7f;
    private const float HoldAfterLanding = 0.5f;
    private const float LongestDuck = 6f;
    private const float CallSeconds = 1.2f;

    private float _duck = 1f;
    private float _since;      // seconds since the duck began
    private float _releaseIn = -1f;
    private bool _ducking;

    /// <summary>Tune-dependent share: battle tunes lower than the menu's.</summary>
    public float Role { get; private set; } = Menu;

    /// <summary>What the music source's mix gain should be now.</summary>
    public float Gain => Role * _duck;

    public bool IsDucking => _ducking;

    public void OnTrack(string name) => Role = Clips.IsBattleTune(name) ? Battle : Menu;

    /// <summary>Shot sounds drive the duck: the draw and the release start it, the landing ends it.</summary>
    public void OnEffect(string name)
    {
        switch (name)
        {
            case Clips.Pull:
            case Clips.Fly:
                _ducking = true;
                _since = 0f;
                _releaseIn = -1f;
                break;
            case Clips.Hit:
            case Clips.Miss:
                if (_ducking) _releaseIn = HoldAfterLanding;
                break;
            case Clips.Boom:
            case Clips.TenSting:
            case Clips.Perfect:
                Call();
                break;
            default:
                if (Clips.RingOf(name) > 0) Call();
                break;
        }
    }

    // A call or a sting: duck (again) and come back once it has rung, unless the shot's own duck lasts longer.
    private void Call()
    {
        if (!_ducking) _since = 0f;
        _ducking = true;
        _releaseIn = MathF.Max(_releaseIn, CallSeconds);
    }

    /// <summary>The arrow is back in hand: nothing more to hear over the tune.</summary>
    public void OnReady()
    {
        if (_ducking && _releaseIn < 0) _releaseIn = 0f;
    }

    public void Tick(float unscaledDt)
    {
        if (_ducking)
        {
            _since += unscaledDt;
            if (_releaseIn >= 0 && (_releaseIn -= unscaledDt) <= 0 || _since > LongestDuck)
            {
                _ducking = false;
                _releaseIn = -1f;
            }
        }
        float target = _ducking ? Ducked : 1f;
        float seconds = _ducking ? DuckSeconds : RecoverSeconds;
        float k = 1f - MathF.Exp(-unscaledDt / seconds);
        _duck += (target - _duck) * k;
        if (MathF.Abs(target - _duck) < 1e-3f) _duck = target;
    }
}
