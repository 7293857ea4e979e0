using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The limbs creak as the bow comes back: while the draw plays, a creak sounds each time the string has moved a
/// little further, higher and louder the nearer full draw. A draw cut short stops creaking at once.
/// </summary>
public sealed class BowCreak : Behaviour
{
    public const string DrawState = "lakai";

    private const float FirstAt = 0.1f;
    private const float LowPitch = 0.85f, HighPitch = 1.35f;

    private Animator? _anim;
    private float _next = FirstAt;
    private int _ticks;
    private uint _jitter = 0x2545F491u;

    /// <summary>Creaks played in the current draw.</summary>
    public int Ticks => _ticks;

    /// <summary>The pitch of the last creak (it rises with the draw).</summary>
    public float LastPitch { get; private set; }

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (_anim == null || !_anim.IsInState(DrawState))
        {
            _next = FirstAt;
            _ticks = 0;
            return;
        }
        float drawn = _anim.NormalizedTime;
        if (drawn >= 1f || drawn < _next) return;
        LastPitch = LowPitch + (HighPitch - LowPitch) * drawn;
        SoundManager.Existing?.PlayVaried(Clips.Creak, false, LastPitch, 0.6f + 0.4f * drawn);
        _ticks++;
        // Creaks come closer together as the draw nears its end, each a little off the grid.
        _next = drawn + (0.09f - 0.04f * drawn) * (0.75f + 0.5f * NextUnit());
    }

    private float NextUnit()
    {
        _jitter ^= _jitter << 13;
        _jitter ^= _jitter >> 17;
        _jitter ^= _jitter << 5;
        return (_jitter >> 8) / 16777216f;
    }
}
