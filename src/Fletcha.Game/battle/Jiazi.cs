using System.Collections;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>The bonus shelf: shuffles its boxes onto nine places and shows the burst where a box was hit.</summary>
public sealed class Jiazi : Behaviour
{
    public readonly List<Vector3> pos = new()
    {
        new(-1, 0, 2.1f), new(0, 0, 2.1f), new(1, 0, 2.1f),
        new(-1, 0, 1.26f), new(0, 0, 1.26f), new(1, 0, 1.26f),
        new(-1, 0, 0.42f), new(0, 0, 0.42f), new(1, 0, 0.42f),
    };

    public readonly List<Transform> boxs = new();
    public Transform? boxeff;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_ShowBoxEff, OnShowBox);
    }

    // Placed in Start, after whoever instantiated the shelf has finished moving it.
    protected override void Start()
    {
        Shuffle(pos, new System.Random());
        for (int i = 0; i < boxs.Count && i < pos.Count; i++) boxs[i].LocalPosition = pos[i];
        Transform.Position = new Vector3(0, 0, GameConfig.config.TargetDistance);
    }

    /// <summary>Fisher–Yates from the back: place n − 1 − i swaps with a draw from 0 to n − 1 − i.</summary>
    public static void Shuffle<T>(IList<T> list, System.Random random)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int last = n - 1 - i;
            int k = random.Next(0, last + 1);
            (list[k], list[last]) = (list[last], list[k]);
        }
    }

    public void OnShowBox(object? data)
    {
        if (boxeff == null || data is not Vector3 point) return;
        boxeff.Position = point;
        boxeff.GameObject.SetActive(true);
        StartCoroutine(HideEffect());
    }

    private IEnumerator HideEffect()
    {
        yield return new WaitForSecondsRealtime(0.8f);
        boxeff?.GameObject.SetActive(false);
    }
}
