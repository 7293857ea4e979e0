namespace Fletcha.Game.battle;

/// <summary>
/// One arrow's flight as it was drawn, frame by frame: where the arrow was, how it was turned and the scaled time
/// since the frame before. A ring made once and reused for every shot, so recording allocates nothing; a flight
/// longer than the ring keeps its last frames.
/// </summary>
public sealed class FlightTrack
{
    public const int Capacity = 4096;

    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Quaternion[] _rotations = new Quaternion[Capacity];
    private readonly float[] _steps = new float[Capacity];
    private int _start, _count;

    /// <summary>The camera mode the shot was taken with (1 chase, 2 the centre spot's slow motion).</summary>
    public int Mode { get; set; } = 1;
    /// <summary>The chase camera's offset and turn at the start of the shot.</summary>
    public Vector3 CameraOffset { get; set; }
    public Quaternion CameraRotation { get; set; } = Quaternion.Identity;
    public Vector3 CameraStart { get; set; }
    /// <summary>The arrow template's id, so a replay shows the same arrow.</summary>
    public int ArrowId { get; set; } = 1;
    public bool BonusLevel { get; set; }
    /// <summary>The grade the shot scored.</summary>
    public int Grade { get; set; } = -1;

    public int Count => _count;

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    public void Add(Vector3 position, Quaternion rotation, float step)
    {
        int i = (_start + _count) % Capacity;
        if (_count == Capacity) _start = (_start + 1) % Capacity;
        else _count++;
        _positions[i] = position;
        _rotations[i] = rotation;
        _steps[i] = step;
    }

    public Vector3 Position(int i) => _positions[(_start + i) % Capacity];
    public Quaternion Rotation(int i) => _rotations[(_start + i) % Capacity];
    /// <summary>Scaled seconds from frame i − 1 to frame i (0 for the first).</summary>
    public float Step(int i) => i == 0 ? 0f : _steps[(_start + i) % Capacity];

    public Vector3 Last => Position(_count - 1);
}
