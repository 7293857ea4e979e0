namespace Fletcha.Game.battle;

/// <summary>Spins its object steadily about its own up axis (the windmill).</summary>
public sealed class TargetRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;
    public bool canMove = true;
    public Transform myTransform = null!;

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
        myTransform.Rotate(Vec.Up, speed * Time.DeltaTime);
    }
}
