/*
 * Builds the tip banner's object tree in code and returns its root: a masked ribbon holding one
 * wrapped label. Build hands the ribbon, label and canvas group to a CompleteTip on the same root,
 * and the HUD then gives that component its text each time a tip is shown.
 */
using Fletcha.Game.ui;
using static Fletcha.Game.ui.UiKit;
using static Fletcha.Game.ui.UiLayout;

namespace Fletcha.Game.battle;

/// <summary>The tip banner "prefab/ui/tip": a ribbon under the HUD's top bar that unrolls to show its text.</summary>
public static class TipTemplate
{
    public static GameObject Build()
    {
        var rt = Node("tip", null);
        rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rt.SizeDelta = CompleteTip.Folded;
        rt.AnchoredPosition = new Vector2(0f, -700f);
        var bg = rt.GameObject.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 44f;
        bg.Gradient = true;
        bg.GradientTop = UiPalette.RibbonTop;
        bg.GradientBottom = UiPalette.RibbonBottom;
        bg.OutlineWidth = 6f;
        bg.OutlineColor = Color.White;
        bg.ShadowOffset = new Vector2(0f, -10f);
        bg.ShadowColor = UiPalette.CardShadow;
        bg.RaycastTarget = false;
        // The text stays inside the ribbon while it unrolls.
        rt.GameObject.AddComponent<RectMask2D>();
        var text = Fill("Text", rt);
        // Against a parent-filling rect, a negative size is a margin: the text stays 60 units
        // narrower and 20 lower than the ribbon at whatever size it has.
        text.SizeDelta = new Vector2(-60f, -20f);
        var label = HudLabel(text, "", UiFontSize.Small);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var tip = rt.GameObject.AddComponent<CompleteTip>();
        tip.myTransform = rt;
        tip.showTxt = label;
        tip.group = rt.GameObject.AddComponent<CanvasGroup>();
        return rt.GameObject;
    }
}
