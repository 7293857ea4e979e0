namespace Fletcha.Game.framework;

/// <summary>The message popup: shows <see cref="txt"/>; OK, close and back all close it.</summary>
public sealed class TipsPanel : PopupPanel
{
    public Text? text;
    public string txt = "";

    protected override PopupVariant Variant => PopupVariant.Pop;

    protected override void OnOpen()
    {
        if (text != null) text.Content = txt;
    }

    public void OnClickOk() => OutToAct();
    public void OnClickClose() => OutToAct();
    public override void OnBack() => OutToAct();
}
