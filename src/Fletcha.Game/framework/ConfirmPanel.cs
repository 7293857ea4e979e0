namespace Fletcha.Game.framework;

/// <summary>
/// A question with two answers: <see cref="txt"/> above "Cancel" and a button captioned <see cref="yes"/>. The yes
/// button closes the panel and then runs <see cref="OnYes"/>; cancel, close and back only close it.
/// </summary>
public sealed class ConfirmPanel : PopupPanel
{
    public Text? text;
    public Text? YesText;
    public Button? BtnYes;
    public string txt = "";
    public string yes = "Yes";
    public Action? OnYes;

    protected override PopupVariant Variant => PopupVariant.Pop;

    protected override void OnOpen()
    {
        if (text != null) text.Content = txt;
        if (YesText != null) YesText.Content = yes;
        if (BtnYes != null) BtnYes.Label = yes;
    }

    public void OnClickYes()
    {
        if (IsClosing) return;
        var then = OnYes;
        OutToAct();
        then?.Invoke();
    }

    public void OnClickNo() => OutToAct();
    public override void OnBack() => OutToAct();
}
