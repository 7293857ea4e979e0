namespace Fletcha.Game.battle;

/// <summary>
/// Where each arrow of the battle met the face, in world units across and up the face from its centre, with its
/// grade. A ring made once; a battle of more arrows than it holds keeps the last ones.
/// </summary>
public sealed class LandingPlot
{
    public const int Capacity = 128;

    private readonly Vector2[] _points = new Vector2[Capacity];
    private readonly int[] _grades = new int[Capacity];
    private int _start, _count;

    public int Count => _count;

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    public void Add(Vector2 point, int grade)
    {
        int i = (_start + _count) % Capacity;
        if (_count == Capacity) _start = (_start + 1) % Capacity;
        else _count++;
        _points[i] = point;
        _grades[i] = grade;
    }

    public Vector2 Point(int i) => _points[(_start + i) % Capacity];
    public int Grade(int i) => _grades[(_start + i) % Capacity];
}
