/*
 * Builds the showcase as two separate trees: a canvas panel, and a stage whose camera renders the
 * model into the texture the panel displays. Build hands the stage root, camera, pivots, labels
 * and coin group to ShowEquipPanel and returns only the panel's root. The labels start empty and
 * the coin group hidden, so the component has to fill in what was received.
 */
using Fletcha.Game.battle;
using Fletcha.Game.ui;

namespace Fletcha.Game.shop;

/// <summary>The three-second showcase of a received item, "prefab/ui/equipPanel".</summary>
public static class EquipPanelLayout
{
    public static GameObject Build()
    {
        // The stage is not a child of the panel, so destroying the panel's object does not remove
        // it; p.stage is the link to it.
        var stage = ShopStage.Build("equipPanelStage");
        var cam = stage.Camera;

        var root = GameObject.NewUI("equipPanel");
        UiLayout.Inset((RectTransform)root.Transform, 0f, 0f, 0f, 0f);
        var p = root.AddComponent<ShowEquipPanel>();
        p.canvas = root.AddComponent<CanvasGroup>();
        p.stage = stage.Root;
        p.cam = cam;
        // The two pivots pose models differently: the bow pivot is turned 90 degrees, while the
        // arrow pivot is tilted 14 degrees and scaled by 2.1.
        p.Rotate = stage.BowPivot;
        p.Root = stage.ArrowPivot;
        UiKit.Backdrop(root.Transform);

        var card = UiLayout.Place("bg", root.Transform, UiLayout.Centre, new Vector2(960f, 1060f), new Vector2(0f, 60f));
        UiKit.Card(card);
        UiKit.Ribbon(card, "New Item!");
        var frame = UiLayout.Place("Showcase", card, UiLayout.Top, new Vector2(ShopStage.PictureWidth, ShopStage.PictureHeight), new Vector2(0f, -430f));
        var back = frame.GameObject.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 40f;
        back.Gradient = true;
        back.GradientTop = Color.Hex(0xBFE3FF);
        back.GradientBottom = Color.Hex(0xFFF4DC);
        back.OutlineWidth = 8f;
        back.OutlineColor = UiPalette.InsetEdge;
        back.RaycastTarget = false;
        // The camera clears to transparent, so the frame's gradient shows around the model. The
        // inset of 8 equals the outline's width and keeps the picture off it.
        var pic = UiLayout.Fill("Picture", frame, 8f, 8f, 8f, 8f).GameObject.AddComponent<RawImage>();
        pic.RenderTexture = stage.Texture;
        pic.RaycastTarget = false;

        // Shares the frame with the picture, for a reward of coins instead of a model. The amount
        // starts 240 in, clear of the 200-wide icon.
        var coins = UiLayout.Place("Coins", frame, UiLayout.Centre, new Vector2(600f, 240f));
        UiKit.Icon(coins, "Coin", UiIcons.Coin, 200f, UiLayout.Left, new Vector2(110f, 0f));
        p.coinText = UiKit.Label(UiLayout.Fill("Amount", coins, 240f, 0f, 0f, 0f), "", UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Gold, UiPalette.GoldRim);
        p.coins = coins.GameObject;
        coins.GameObject.SetActive(false);

        p.name = UiKit.Label(UiLayout.Row("Name", card, 1f, 90f, -800f, 40f), "", UiFontSize.Title, LabelStyle.Outlined, TextAnchor.MiddleCenter,
            outline: UiPalette.RibbonShade);
        p.desc = UiKit.Label(UiLayout.Row("Desc", card, 1f, 64f, -890f, 40f), "", UiFontSize.Body, LabelStyle.Plain);
        p.remainTime = UiKit.Label(UiLayout.Row("RemainTime", card, 1f, 60f, -960f, 40f), "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter,
            UiPalette.InkSoft);
        return root;
    }
}
