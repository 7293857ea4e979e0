/*
 * Awake takes the face count and movement kind from the form in SelfType, hangs a ring face on
 * each mount and, for forms that travel, sends the faces off along the way points. A travelling
 * face calls back when it reaches its point, and AdvanceFace gives it the next one, so the motion
 * keeps itself going. Pausing and resuming only switch canMove on the moving components, directly
 * or through the message Awake listens for. Grading is separate: it measures from the hit to the
 * face centres, remembers the nearest face and turns the distance into a ring grade.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// A target frame: builds its ring faces on creation, moves as its form says, stops while an arrow is in flight
/// and grades hits by the distance to the nearest face centre.
/// </summary>
public sealed class Target : Behaviour
{
    public static string centerName = "center";
    public static string rotateName = "rotate";
    public static string mountName = "mount_";
    public static string wayRootName = "waypoint";

    /// <summary>Resource path of the ring face every form carries.</summary>
    public const string SurfacePath = PrefabPath.SurfacePrefix + "1";

    /// <summary>Outer radius of each ring, centre spot first; ring i grades 11 − i.</summary>
    public static readonly float[] RingRadii = { 0.058f, 0.09f, 0.155f, 0.229f, 0.318f, 0.399f, 0.491f, 0.566f, 0.654f, 0.732f, 0.814f };

    public int mountNum = 1;
    /// <summary>
    /// Direction of to-and-fro travel, +1 or −1. It belongs to the target, not to a face, and
    /// NextPoint flips it at the ends.
    /// </summary>
    public int flag = 1;
    public Transform? wayRoot;
    public TargetRotate? rotate;
    public TargetYeg? yeg;
    public TargetLRMove? move;
    /// <summary>
    /// This list, the surface and centre transforms and surfaces run in parallel: index i is the
    /// same face in all four.
    /// </summary>
    public readonly List<Transform> TargetMountTrans = new();
    public readonly List<Transform> TargetSurfaceTrans = new();
    public readonly List<Transform> TargetCenterTrans = new();
    /// <summary>
    /// Filled only for forms that travel, in the order of the numbers in the point names.
    /// </summary>
    public readonly List<Transform> WayPoints = new();
    public readonly List<TargetSurface> surfaces = new();
    public TargetMoveType MoveType;
    /// <summary>
    /// Must be set before Awake runs, which reads it to choose faces and movement; a later change
    /// does not rebuild them.
    /// </summary>
    public FrameType SelfType;

    /// <summary>The face nearest to the last graded hit.</summary>
    public Transform? HitSurface { get; private set; }

    /// <summary>Which face the arrow and the camera aim at; nothing changes it.</summary>
    public int index { get; set; }

    public static int FaceCount(FrameType type) => TargetForms.Of(type).Faces;

    public static TargetMoveType MovementOf(FrameType type) => TargetForms.Of(type).Movement;

    protected override void Awake()
    {
        mountNum = FaceCount(SelfType);
        MoveType = MovementOf(SelfType);
        Transform? rotateChild = GameUtil.FindChild(Transform, rotateName);
        // At most one of the three components is looked up. If it is not found the field stays
        // null, and SetMoving then has nothing to switch.
        switch (MoveType)
        {
            case TargetMoveType.Rotate: rotate = rotateChild?.GetComponent<TargetRotate>(); break;
            case TargetMoveType.FBYeg:
            case TargetMoveType.LRYeg: yeg = rotateChild?.GetComponent<TargetYeg>(); break;
            case TargetMoveType.LRMove: move = rotateChild?.GetComponent<TargetLRMove>(); break;
        }
        // Has to come before the way point setup, which hooks up and starts the faces in surfaces.
        BuildFaces();
        bool travels = MoveType is TargetMoveType.RepeatMove or TargetMoveType.PingpongMove;
        if (travels)
        {
            // Both handlers end in AdvanceFace; the loop and the to-and-fro path differ only in
            // NextPoint.
            ReachDelegate onReach = MoveType == TargetMoveType.RepeatMove ? OnRepeatMoveReached : OnPingpongMoveReached;
            foreach (var s in surfaces) s.OnReached = onReach;
            wayRoot = GameUtil.FindChild(Transform, wayRootName)
                ?? throw new InvalidOperationException($"Target \"{Name}\" moves along way points but has no \"{wayRootName}\" child.");
            for (int i = 0; i < wayRoot.ChildCount; i++)
            {
                // Points are found by name, not by child order. A missing number is skipped and
                // later points move up: with three children of which two are wp0 and wp2, wp2 gets
                // index 1.
                var wp = wayRoot.Find("wp" + i);
                if (wp != null) WayPoints.Add(wp);
            }
            // To and fro needs two points: with one, NextPoint would step from 0 to 1, turn to −1,
            // turn again and return 1, which is out of range. A loop with one point just returns
            // 0.
            int needed = MoveType == TargetMoveType.PingpongMove ? 2 : 1;
            if (WayPoints.Count < needed)
                throw new InvalidOperationException($"Target \"{Name}\" needs at least {needed} way points, found {WayPoints.Count}.");
            foreach (var s in surfaces)
            {
                // A face whose closeWayIndex is 0 heads for point 1 first, or for point 0 again if
                // a loop has only that one.
                int next = GetNextClosePoint(s.closeWayIndex);
                s.MoveTo(WayPoints[next]);
                s.nextWayIndex = next;
            }
        }
        this.Listen(MsgDefine.Msg_EnableJianbaMove, OnEnableTargetMove);
    }

    private void BuildFaces()
    {
        var template = Resources.Load<Template>(SurfacePath)
            ?? throw new InvalidOperationException($"The face template \"{SurfacePath}\" is not registered.");
        for (int i = 0; i < mountNum; i++)
        {
            // Mounts are numbered from 0, so a form with four faces needs mount_0 to mount_3.
            Transform mount = GameUtil.FindChild(Transform, mountName + i)
                ?? throw new InvalidOperationException($"Target \"{Name}\" has no \"{mountName}{i}\" child.");
            GameObject face = template.Instantiate();
            // Parent first: the local scale, angles and position set below are relative to the
            // mount and overwrite whatever the parenting leaves.
            face.Transform.SetParent(mount, true);
            face.Transform.LocalScale = Vector3.One;
            face.Transform.LocalEulerAngles = SelfType == FrameType.Circle ? new Vector3(0, 0, 180) : Vector3.Zero;
            face.Transform.LocalPosition = Vector3.Zero;
            var surface = face.GetComponent<TargetSurface>()
                ?? throw new InvalidOperationException($"The face template \"{SurfacePath}\" has no TargetSurface.");
            var center = face.Transform.Find(centerName)
                ?? throw new InvalidOperationException($"The face template \"{SurfacePath}\" has no \"{centerName}\" child.");
            // Added only once every lookup for this face has succeeded, so the parallel lists keep
            // equal lengths.
            TargetMountTrans.Add(mount);
            TargetSurfaceTrans.Add(face.Transform);
            surfaces.Add(surface);
            TargetCenterTrans.Add(center);
        }
    }

    public Transform GetTargetCenter(int index) => TargetCenterTrans[index];

    /// <summary>Grade of a hit at a world point; <see cref="HitSurface"/> becomes the nearest face.</summary>
    public int GetGradeByHitPos(Vector3 point) => GetGradeByDistance(GetDistanceByHitpos(point));

    /// <summary>
    /// Also sets HitSurface, even when the hit lies outside the rings. The distance is a straight
    /// line in world space. Without faces it returns infinity and leaves HitSurface as it was.
    /// </summary>
    public float GetDistanceByHitpos(Vector3 point)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < TargetCenterTrans.Count; i++)
        {
            float d = Vector3.Distance(point, TargetCenterTrans[i].Position);
            // Strictly nearer only: on a tie the lower face index keeps it.
            if (d < best)
            {
                best = d;
                HitSurface = TargetSurfaceTrans[i];
            }
        }
        return best;
    }

    /// <summary>
    /// Reads the shared collider flag at the moment of the call, so it must already describe this
    /// shot.
    /// </summary>
    public int GetGradeByDistance(float distance) => GradeByDistance(distance, SelfType, GameShare.HitCollider);

    /// <summary>
    /// 11 for the centre spot, 10..1 for the rings; outside them 0 when a <see cref="FrameType.Basic"/> target's
    /// collider was met, otherwise −1.
    /// </summary>
    public static int GradeByDistance(float distance, FrameType form, bool hitCollider)
    {
        // Relies on the radii rising, as the first ring that fits wins, edge included: 0.1 is
        // beyond 0.058 and 0.09 but within 0.155, so i is 2 and the grade 9.
        for (int i = 0; i < RingRadii.Length; i++)
            if (distance <= RingRadii[i]) return 11 - i;
        return form == FrameType.Basic && hitCollider ? 0 : -1;
    }

    public void PauseMove() => SetMoving(false);

    public void ResumeMove() => SetMoving(true);

    /// <summary>
    /// The components keep their target and direction while stopped, so a resumed face goes on
    /// along the same leg. Fixed forms match no case.
    /// </summary>
    private void SetMoving(bool on)
    {
        switch (MoveType)
        {
            case TargetMoveType.RepeatMove:
            case TargetMoveType.PingpongMove:
                foreach (var s in surfaces) s.canMove = on;
                break;
            case TargetMoveType.Rotate:
                if (rotate != null) rotate.canMove = on;
                break;
            case TargetMoveType.FBYeg:
            case TargetMoveType.LRYeg:
                if (yeg != null) yeg.canMove = on;
                break;
            case TargetMoveType.LRMove:
                if (move != null) move.canMove = on;
                break;
        }
    }

    public void OnEnableTargetMove(object? data)
    {
        // Only a boxed true resumes; false, null or any other value pauses.
        if (data is true) ResumeMove();
        else PauseMove();
    }

    public void OnRepeatMoveReached(TargetSurface surface) => AdvanceFace(surface);

    public void OnPingpongMoveReached(TargetSurface surface) => AdvanceFace(surface);

    private void AdvanceFace(TargetSurface surface)
    {
        // The point just reached must become the current one before the next is worked out from
        // it. MoveTo then clears the face's reached mark, without which it would stay where it is.
        surface.closeWayIndex = surface.nextWayIndex;
        surface.nextWayIndex = GetNextClosePoint(surface.closeWayIndex);
        surface.MoveTo(WayPoints[surface.nextWayIndex]);
    }

    /// <summary>
    /// Not a plain query: for to-and-fro forms the call can flip flag.
    /// </summary>
    public int GetNextClosePoint(int index) => NextPoint(MoveType, index, WayPoints.Count, ref flag);

    /// <summary>The way point after <paramref name="index"/> among <paramref name="count"/>: a loop, or to and fro.</summary>
    public static int NextPoint(TargetMoveType moveType, int index, int count, ref int flag)
    {
        switch (moveType)
        {
            case TargetMoveType.RepeatMove:
                // With 4 points, 2 leads to 3 and 3 back to 0.
                return index < count - 1 ? index + 1 : 0;
            case TargetMoveType.PingpongMove:
                // The step is tried first and turned round if it leaves the range. With 4 points
                // and flag 1, index 3 gives 4, so flag becomes −1 and the result is 2; at index 0
                // with flag −1, flag becomes 1 and the result is 1.
                int r = index + flag;
                if (r > count - 1)
                {
                    flag = -flag;
                    r = index + flag;
                }
                if (r < 0)
                {
                    flag = -flag;
                    r = index + flag;
                }
                return r;
            default:
                return 0;
        }
    }
}
