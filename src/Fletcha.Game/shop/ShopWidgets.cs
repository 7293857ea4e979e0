using Fletcha.Game.ui;
using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>The shop's own controls built from the UI kit: tab toggles, the coin balance and small tags.</summary>
public static class ShopWidgets
{
    /// <summary>
    /// A tab: a quiet face while off and the primary face (its checkmark) while on, the caption over both; in
    /// <paramref name="group"/>. Its label is the caption.
    /// </summary>
    public static Toggle Tab(Transform parent, string name, string caption, ToggleGroup group, Vector2 size, Vector2 anchor, Vector2 offset, bool on)
    {
        var rt = UiLayout.Place(name, parent, anchor, size, offset);
        var off = rt.GameObject.AddComponent<Image>();
        off.Shape = ImageShape.RoundedRect;
        off.CornerRadius = size.Y * 0.45f;
        off.Gradient = true;
        off.GradientTop = Color.Hex(0xF3E6C8);
        off.GradientBottom = Color.Hex(0xE2CFA6);
        off.OutlineWidth = 4f;
        off.OutlineColor = UiPalette.InsetEdge;
        var onRt = UiLayout.Fill("On", rt);
        var onImg = onRt.GameObject.AddComponent<Image>();
        onImg.Shape = ImageShape.RoundedRect;
        onImg.CornerRadius = size.Y * 0.45f;
        onImg.Gradient = true;
        onImg.GradientTop = UiPalette.RibbonTop;
        onImg.GradientBottom = UiPalette.RibbonBottom;
        onImg.OutlineWidth = 5f;
        onImg.OutlineColor = UiPalette.RibbonShade;
        onImg.ShadowOffset = new Vector2(0f, -8f);
        onImg.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        onImg.RaycastTarget = false;
        var label = UiKit.Label(UiLayout.Fill("Caption", rt, 10f, 0f, 10f, 0f), caption, UiFontSize.Button - 4, LabelStyle.Outlined,
            outline: UiPalette.RibbonShade);
        label.BestFit = true;
        label.MaxSize = UiFontSize.Button - 4;
        label.MinSize = 28;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Checkmark = onImg;
        toggle.Label = caption;
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        rt.GameObject.AddComponent<ButtonSound>();
        return toggle;
    }

    /// <summary>A cream pill with a coin and the player's coins, kept up to date; returns the pill.</summary>
    public static RectTransform CoinBalance(Transform parent, Vector2 anchor, Vector2 offset, float width = 400f)
    {
        var pill = UiLayout.Place("CoinBalance", parent, anchor, new Vector2(width, 104f), offset);
        var bg = pill.GameObject.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 52f;
        bg.Color = Color.Hex(0x5A3A22).WithAlpha(0.85f);
        bg.OutlineWidth = 5f;
        bg.OutlineColor = UiPalette.GoldRim;
        bg.RaycastTarget = false;
        var inner = UiLayout.Fill("Inner", pill, 18f, 0f, 24f, 0f);
        var amount = UiKit.CoinAmount(inner, "0", UiFontSize.Heading);
        amount.GameObject.AddComponent<Fletcha.Game.shop.CoinUpdater>().coin = amount;
        return pill;
    }

    /// <summary>A horizontal line struck through a label (sized by the coin pack once the label has its width).</summary>
    public static RectTransform StrikeLine(Transform parent)
    {
        var rt = UiLayout.Place("line", parent, UiLayout.Centre, new Vector2(10f, 4f));
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = UiPalette.DangerBottom;
        img.RaycastTarget = false;
        rt.LocalEulerAngles = new Vector3(0f, 0f, -6f);
        return rt;
    }
}
