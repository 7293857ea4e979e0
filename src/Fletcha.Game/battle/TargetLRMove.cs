/*
 * Each frame Update passes the local position through Step, which moves it along moveDir, holds it
 * at the bound and turns flag round there, then writes the result back.
 */
namespace Fletcha.Game.battle;

/// <summary>Slides its object left and right between local x −4.1 and 4.1.</summary>
public sealed class TargetLRMove : Behaviour
{
    public const float Bound = 4.1f;

    public Transform myTransform = null!;
    /// <summary>World units per second.</summary>
    public float speed;
    public bool canMove = true;
    public Vector3 tempVec;
    public Vector3 moveDir = new(1, 0, 0);
    public float flag = 1f;

    protected override void Awake()
    {
        myTransform = Transform;
        // Read once here, so a later change to the shared speed does not reach this object.
        speed = framework.GameShare.moveSpeed;
    }

    public void PauseMove() => canMove = false;

    public void ResumeMove() => canMove = true;

    /// <summary>One slide step: the new local position and travel direction.</summary>
    public static Vector3 Step(Vector3 local, Vector3 moveDir, ref float flag, float speed, float deltaTime)
    {
        Vector3 next = local + moveDir * flag * speed * deltaTime;
        // From x 4.0 with speed 2 and 0.1 seconds, 4.2 is cut to 4.1 and flag becomes −1, so the
        // next such step gives 3.9.
        if (next.X >= Bound)
        {
            next.X = Bound;
            flag = -flag;
        }
        else if (next.X <= -Bound)
        {
            next.X = -Bound;
            flag = -flag;
        }
        return next;
    }

    protected override void Update()
    {
        if (!canMove) return;
        tempVec = Step(myTransform.LocalPosition, moveDir, ref flag, speed, Time.DeltaTime);
        myTransform.LocalPosition = tempVec;
    }
}
