using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>One coloured box on the bonus shelf: 1 red, 2 yellow, 3 blue.</summary>
public sealed class Gift : Behaviour
{
    public int score;
    public bool isDie;
    public MeshRenderer? mesh;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_GiftBoxRefresh, OnRefreshBox);
    }

    protected override void OnEnable()
    {
        mesh ??= GetComponentInChildren<MeshRenderer>(true);
    }

    /// <summary>Burst by an arrow: the box disappears, so later aim rays pass through its place.</summary>
    public void ShowBoom()
    {
        isDie = true;
        GameObject.SetActive(false);
    }

    public void OnRefreshBox(object? data)
    {
        if (mesh != null) mesh.Enabled = true;
        isDie = false;
        GameObject.SetActive(true);
    }
}
