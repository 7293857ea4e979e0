namespace Fletcha.Game.battle;

/// <summary>One ring face. On moving forms it travels in straight lines from way point to way point.</summary>
public sealed class TargetSurface : Behaviour
{
    public Transform? targetTrans;
    public Transform myTransform = null!;
    public float speed;
    public int closeWayIndex;
    public int nextWayIndex = 1;
    public bool reached = true;
    public bool canMove = true;
    public Vector3 moveDir;
    public Vector3 tempVec;
    public ReachDelegate? OnReached;

    protected override void Awake()
    {
        myTransform = Transform;
        speed = framework.GameShare.moveSpeed;
    }

    public void MoveTo(Transform waypoint)
    {
        reached = false;
        targetTrans = waypoint;
        moveDir = Vec.Normalized(waypoint.Position - myTransform.Position);
    }

    public void PauseMove() => canMove = false;

    public void ResumeMove() => canMove = true;

    protected override void Update()
    {
        if (reached || !canMove || targetTrans == null) return;
        float step = speed * Time.DeltaTime;
        tempVec = myTransform.Position + moveDir * step;
        myTransform.Position = tempVec;
        // Turn within one frame's travel of the point rather than snapping onto it.
        if (Vector3.Distance(tempVec, targetTrans.Position) <= step)
        {
            reached = true;
            OnReached?.Invoke(this);
        }
    }
}
