namespace Fletcha.Game.duel;

/// <summary>
/// A duel's rules. The archers shoot in turn, the player first, three arrows each per set; the higher set total
/// takes 2 set points, a tie gives 1 each; the first to 6 wins. At 5–5 each shoots one arrow and the one nearer
/// the centre wins; arrows exactly as near shoot again.
/// </summary>
public sealed class DuelMatch
{
    public const int ArrowsPerSet = 3;
    public const int SetWin = 2;
    public const int SetTie = 1;
    public const int WinningPoints = 6;

    private readonly List<DuelArrow> _arrows = new();
    private readonly List<(int player, int rival)> _sets = new();

    public int PlayerSetPoints { get; private set; }
    public int RivalSetPoints { get; private set; }
    /// <summary>The totals of the set being shot.</summary>
    public int PlayerSetTotal { get; private set; }
    public int RivalSetTotal { get; private set; }
    /// <summary>The set being shot, from 1.</summary>
    public int SetNumber => _sets.Count + 1;
    public DuelSide Turn { get; private set; } = DuelSide.Player;
    public bool InShootOff { get; private set; }
    public DuelSide? Winner { get; private set; }
    public bool Over => Winner != null;
    /// <summary>The player's best set total so far.</summary>
    public int PlayerBestSet { get; private set; }
    /// <summary>The shoot-off arrows of the last round shot, for showing their distances.</summary>
    public DuelArrow? PlayerShootOff { get; private set; }
    public DuelArrow? RivalShootOff { get; private set; }

    public IReadOnlyList<DuelArrow> Arrows => _arrows;
    public IReadOnlyList<(int player, int rival)> Sets => _sets;

    /// <summary>Arrows each side has shot in the set being shot.</summary>
    public int ArrowsShot(DuelSide side) => side == DuelSide.Player ? _playerInSet : _rivalInSet;

    private int _playerInSet, _rivalInSet;

    /// <summary>Counts the arrow of the side whose turn it is.</summary>
    public void Shoot(int grade, float distance)
    {
        if (Over) throw new InvalidOperationException("The match is over.");
        if (grade is < -1 or > 11) throw new ArgumentOutOfRangeException(nameof(grade), grade, "A grade is −1 (a miss) to 11.");
        if (float.IsNaN(distance) || distance < 0f) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A distance is 0 or more.");
        var arrow = new DuelArrow(Turn, grade, distance);
        _arrows.Add(arrow);
        if (InShootOff) ShootOff(arrow);
        else InSet(arrow);
    }

    private void InSet(DuelArrow arrow)
    {
        if (arrow.Side == DuelSide.Player)
        {
            PlayerSetTotal += arrow.Points;
            _playerInSet++;
        }
        else
        {
            RivalSetTotal += arrow.Points;
            _rivalInSet++;
        }
        Turn = Other(Turn);
        if (_playerInSet < ArrowsPerSet || _rivalInSet < ArrowsPerSet) return;

        if (PlayerSetTotal > RivalSetTotal) PlayerSetPoints += SetWin;
        else if (RivalSetTotal > PlayerSetTotal) RivalSetPoints += SetWin;
        else
        {
            PlayerSetPoints += SetTie;
            RivalSetPoints += SetTie;
        }
        _sets.Add((PlayerSetTotal, RivalSetTotal));
        PlayerBestSet = Math.Max(PlayerBestSet, PlayerSetTotal);
        PlayerSetTotal = RivalSetTotal = 0;
        _playerInSet = _rivalInSet = 0;
        Turn = DuelSide.Player;

        if (PlayerSetPoints == WinningPoints - 1 && RivalSetPoints == WinningPoints - 1) InShootOff = true;
        else if (PlayerSetPoints >= WinningPoints) Winner = DuelSide.Player;
        else if (RivalSetPoints >= WinningPoints) Winner = DuelSide.Rival;
    }

    private void ShootOff(DuelArrow arrow)
    {
        if (arrow.Side == DuelSide.Player)
        {
            PlayerShootOff = arrow;
            RivalShootOff = null;
            Turn = DuelSide.Rival;
            return;
        }
        RivalShootOff = arrow;
        Turn = DuelSide.Player;
        float mine = Reach(PlayerShootOff!.Value), theirs = Reach(arrow);
        if (mine < theirs) Win(DuelSide.Player);
        else if (theirs < mine) Win(DuelSide.Rival);
    }

    private void Win(DuelSide side)
    {
        Winner = side;
        if (side == DuelSide.Player) PlayerSetPoints = WinningPoints;
        else RivalSetPoints = WinningPoints;
    }

    // A miss is farther than any hit, however its distance was measured.
    private static float Reach(DuelArrow a) => a.Grade < 0 ? float.PositiveInfinity : a.Distance;

    private static DuelSide Other(DuelSide side) => side == DuelSide.Player ? DuelSide.Rival : DuelSide.Player;
}
