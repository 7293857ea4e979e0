using System.Collections;

namespace Fletcha.Game.battle;

/// <summary>A banner that unrolls across the HUD with a tip or a finished task, then rolls up and goes.</summary>
public sealed class CompleteTip : Behaviour
{
    public static readonly Vector2 Folded = new(90f, 176f);
    public static readonly Vector2 Open = new(1020f, 176f);

    public RectTransform? myTransform;
    public Text? showTxt;

    /// <summary>The banner's text; set by the opener before the banner's first frame.</summary>
    public string txt { get; set; } = "";

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        myTransform ??= Transform as RectTransform;
        if (showTxt != null) showTxt.Content = txt;
        if (myTransform == null) return;
        myTransform.SizeDelta = Folded;
        myTransform.DOSizeDelta(Open, 0.2f).SetEase(Ease.OutBack).SetDelay(0.2f);
        StartCoroutine(RollUp());
    }

    private IEnumerator RollUp()
    {
        yield return new WaitForSeconds(3.5f);
        yield return myTransform!.DOSizeDelta(Folded, 0.2f).SetEase(Ease.OutSine).WaitForCompletion();
        Destroy(GameObject);
    }
}
