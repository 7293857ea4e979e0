namespace Fletcha.Game.battle;

/// <summary>
/// Swings its object to and fro. LR turns about the own up axis between 300° (−60°) and <see cref="limite"/>;
/// FB turns about the own right axis between 90° − limite and 90° + limite of pitch.
/// </summary>
public sealed class TargetYeg : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;
    public bool canMove = true;
    public float limite = 60f;
    public float flag = 1f;
    public Transform myTransform = null!;
    public YegType CurrentYegType;

    protected override void Awake()
    {
        myTransform = Transform;
        speed = framework.GameShare.moveSpeed;
    }

    public void PauseMove() => canMove = false;

    public void ResumeMove() => canMove = true;

    protected override void Update()
    {
        if (!canMove) return;
        float turn = flag * speed * Time.DeltaTime;
        if (CurrentYegType == YegType.LR) SwingLR(turn);
        else SwingFB(turn);
    }

    private void SwingLR(float turn)
    {
        myTransform.Rotate(Vec.Up, turn);
        Vector3 e = myTransform.LocalEulerAngles;
        if (e.Y > limite && e.Y < 180f)
        {
            flag = -flag;
            myTransform.LocalEulerAngles = new Vector3(e.X, limite, e.Z);
        }
        else if (e.Y > 180f && e.Y < 300f)
        {
            // The lower bound is 300 whatever the limit is.
            flag = -flag;
            myTransform.LocalEulerAngles = new Vector3(e.X, 300f, e.Z);
        }
    }

    private void SwingFB(float turn)
    {
        myTransform.Rotate(Vec.Right, turn);
        Vector3 e = myTransform.LocalEulerAngles;
        if (e.X > 90f + limite)
        {
            flag = -flag;
            myTransform.LocalEulerAngles = new Vector3(90f + limite, e.Y, e.Z);
        }
        else if (e.X < 90f - limite)
        {
            flag = -flag;
            myTransform.LocalEulerAngles = new Vector3(90f - limite, e.Y, e.Z);
        }
    }
}
