using System.Collections;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// A small guide over a battle: the aim-assist page (mode 1) or the wind page. It swallows the back key while open
/// and goes when the guided button has been used.
/// </summary>
public sealed class GuidePanel : Behaviour, LayerOderInterface
{
    /// <summary>1 the aim-assist guide; any other value the wind guide.</summary>
    public int mode { get; set; }
    public GameObject? bowsight;
    public GameObject? wind;

    protected override void Awake() => this.Listen(MsgDefine.Msg_RemoveGuide, OnRemoveGuide);

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        bowsight?.SetActive(mode == 1);
        wind?.SetActive(mode != 1);
        LayerOderManager.GetInstance().Push(this);
    }

    protected override void OnDestroy()
    {
        LayerOderManager.GetInstance().Remove(this);
    }

    public void OnBack() { }

    public void OnRemoveGuide(object? data) => StartCoroutine(RemoveSoon());

    private IEnumerator RemoveSoon()
    {
        yield return new WaitForSeconds(0.1f);
        Destroy(GameObject);
    }
}
