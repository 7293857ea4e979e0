using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// Beside the score, says why an arrow from a bow too short for the target scored nothing, each time one falls.
/// </summary>
public sealed class RangeNote : Behaviour
{
    public Text? label;
    /// <summary>What the line stands in for while it shows (the target-score line).</summary>
    public GameObject? covers;
    public float showSeconds = 2.5f;

    private float _left;
    private int _range = -1;

    /// <summary>The line shown, or empty while it is hidden.</summary>
    public string Shown => label != null && label.GameObject.ActiveSelf ? label.Content : "";

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_HitResult, OnHitResult);
        label?.GameObject.SetActive(false);
    }

    private void OnHitResult(object? data)
    {
        var battle = GameConfig.GetInstance();
        if (label == null || battle.BowRangeEnough) return;
        // On a bonus level a box that is struck still counts, short bow or not.
        if (battle.IsSpLevel() && GameShare.CurGrade > 0) return;
        int range = BowReach.EquippedRange();
        // Made once per bow, not per arrow.
        if (range != _range)
        {
            _range = range;
            label.Content = BowReach.DropLine(range);
        }
        label.GameObject.SetActive(true);
        covers?.SetActive(false);
        _left = showSeconds;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left > 0f) return;
        label?.GameObject.SetActive(false);
        covers?.SetActive(true);
    }
}
