/*
 * Builds the lucky wheel popup in code and hands its parts to the LuckPanel component, whose
 * methods handle the clicks. Build stacks the wheel, the buttons and the info line in one column
 * and fits the card's height to it at the end. Slot places one prize on the wheel and wires a
 * LuckyItem to it, which reads its prize from LuckyData in Init, so the slot texts start empty
 * here.
 */
using Fletcha.Game.menus;
using Fletcha.Game.ui;

namespace Fletcha.Game.rewards;

/// <summary>The lucky wheel "prefab/ui/luckyPanel": the wheel on its card, and on it the spin buttons and the line under them.</summary>
public static class LuckyPanelLayout
{
    public const float WheelDiameter = 800f;

    public static GameObject Build()
    {
        // The card holds the wheel, and under it the buttons and the line that says when the next spin comes.
        var f = UiKit.Popup<LuckPanel>("luckyPanel", new Vector2(980f, 0f), "Lucky Wheel");
        var panel = f.Panel;
        f.Bg.AnchoredPosition = LuckPanel.Rest;
        f.Close!.Label = "Close";
        f.Close.OnClick.AddListener(panel.OnClickBack);
        panel.BtnClose = f.Close.GameObject;
        panel.canvas = f.Bg.GameObject.AddComponent<CanvasGroup>();
        panel.BtnBack = UiKit.IconButton(f.Root.Transform, "Back", UiIcons.ArrowLeft, ButtonStyle.Neutral, 130f, UiLayout.TopLeft, new Vector2(110f, -110f),
            panel.OnClickBack).GameObject;
        HomeBits.CoinPill(f.Root.Transform, UiLayout.Top, new Vector2(0f, -110f), panel.OnClickShopCoin);
        // The pill is found by its object name, so it must be created first and keep the name
        // "Coins", or this lookup throws.
        panel.btnCoin = f.Root.Transform.Find("Coins")!.GetComponent<Button>();

        // The wheel: the face and its twelve slots turn together; the pointer stays at the top.
        var column = UiStack.Down(f.Body, 0f, padTop: 36f, padBottom: 20f);
        var holder = column.Item("Wheel", new Vector2(WheelDiameter, WheelDiameter));
        // The shadow belongs to the holder, not to the turning part, so it keeps falling downwards
        // while the wheel spins.
        var shadow = holder.GameObject.AddComponent<Image>();
        shadow.Shape = ImageShape.Circle;
        shadow.Color = Color.Clear;
        shadow.ShadowOffset = new Vector2(0f, -18f);
        shadow.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        shadow.RaycastTarget = false;
        var rotate = UiLayout.Fill("Rotate", holder);
        var face = rotate.GameObject.AddComponent<Image>();
        face.Sprite = HomeIcons.WheelFace;
        face.RaycastTarget = false;
        panel.Rotate = rotate;
        // Slots count from 1: LuckyItem uses the index as its LuckyData key and compares it with
        // the number sent in Msg_SpinOver.
        for (int i = 1; i <= HomeIcons.WheelSlots; i++) Slot(rotate, i);
        UiKit.Icon(holder, "Pointer", HomeIcons.Pointer, 160f, UiLayout.Top, new Vector2(0f, 22f));

        column.Gap(30f);
        var spot = column.Band("Buttons", 170f);
        panel.BtnSpin = UiKit.Button(spot, "Spin", "Spin", ButtonStyle.Primary, new Vector2(520f, 170f), UiLayout.Centre, default, panel.OnClickSpin, UiIcons.Play).GameObject;
        panel.BtnVideo = UiKit.Button(spot, "SpinVideo", "Spin with video", ButtonStyle.Video, new Vector2(640f, 170f), UiLayout.Centre, default, panel.OnClickVideo).GameObject;
        panel.BtnGet = UiKit.Button(spot, "Collect", "Collect", ButtonStyle.Coin, new Vector2(520f, 170f), UiLayout.Centre, default, panel.OnClickGet, UiIcons.Coin).GameObject;
        // The three buttons share the centre of one band, so only Spin is left showing at first.
        panel.BtnGet.SetActive(false);
        panel.BtnVideo.SetActive(false);
        column.Gap(10f);
        panel.InfoText = UiKit.Label(column.Band("Info", 110f), "", 40, LabelStyle.Plain, color: UiPalette.InkSoft);
        column.FitHeight(f.Bg);
        return f.Root;
    }

    private static void Slot(RectTransform wheel, int index)
    {
        float angle = HomeIcons.SlotAngle(index);
        float rad = angle * MathF.PI / 180f;
        float r = WheelDiameter * 0.30f;
        // The radius is 800 * 0.30 = 240. Angle 0 gives (0, 240), the top; 90 gives (-240, 0), the
        // left, so angles run anticlockwise.
        var pos = new Vector2(-MathF.Sin(rad) * r, MathF.Cos(rad) * r);
        var rt = UiLayout.Place("Slot" + index, wheel, UiLayout.Centre, new Vector2(150f, 250f), pos);
        // Turning the slot by the same angle points its top outwards, which keeps the text on the
        // rim side.
        rt.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var glow = HomeBits.Rounded(rt, 40f, Color.Clear);
        glow.OutlineWidth = 6f;
        glow.OutlineColor = Color.White;
        var item = rt.GameObject.AddComponent<LuckyItem>();
        item.index = index;
        item.img = glow;
        // At rest only the white outline shows; LuckyItem applies these tints to the glow.
        item.normal = Color.Clear;
        item.selected = UiPalette.Gold.WithAlpha(0.9f);
        item.equipSprites = HomeIcons.EquipSprites();
        // The name goes on the outer, wider part of the slot, the picture towards the hub.
        item.Coin = UiKit.Icon(rt, "Coin", UiIcons.Coin, 80f, UiLayout.Centre, new Vector2(0f, -45f)).GameObject;
        // Picture and coin share one place because Init shows at most one of them.
        item.Equip = UiKit.Icon(rt, "Equip", UiIcons.Bow, 86f, UiLayout.Centre, new Vector2(0f, -45f), Color.White).GameObject;
        item.txt = UiKit.Label(UiLayout.Place("Text", rt, UiLayout.Centre, new Vector2(150f, 90f), new Vector2(0f, 52f)), "", 32, LabelStyle.Outlined);
        item.txt.BestFit = true;
        item.txt.MaxSize = 32;
        item.txt.MinSize = 18;
        item.txt.HorizontalOverflow = HorizontalWrapMode.Overflow;
        item.txt.LineSpacing = 0.95f;
    }
}
