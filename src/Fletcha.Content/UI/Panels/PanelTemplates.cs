using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.UI.Panels;

/// <summary>The message, video-unlock, settings and notice popups, registered at their "prefab/ui/" paths.</summary>
public static class PanelTemplates
{
    public const string TipsPanel = PrefabPath.TipsPanel;
    public const string VideoPanel = PrefabPath.VideoPanel;
    public const string SettingPanel = PrefabPath.SettingPanel;
    public const string RatePanel = PrefabPath.RatePanel;
    public const string EarnPanel = PrefabPath.EarnPanel;
    public const string BowRangePanel = PrefabPath.BowRangePanel;
    public const string UnlockSuperPanel = PrefabPath.UnlockSuperPanel;

    public const string BowRangeText = "Your bow can't reach\nthat far! Get a stronger\nbow in the shop.";

    private static readonly Vector2 Half = new(370f, UiKit.ButtonHeight);

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(TipsPanel, BuildTips);
        Resources.RegisterTemplate(VideoPanel, BuildVideo);
        Resources.RegisterTemplate(SettingPanel, BuildSetting);
        Resources.RegisterTemplate(RatePanel, BuildRate);
        Resources.RegisterTemplate(EarnPanel, BuildEarn);
        Resources.RegisterTemplate(BowRangePanel, BuildBowRange);
        Resources.RegisterTemplate(UnlockSuperPanel, BuildUnlockSuper);
    }

    private static GameObject BuildTips()
    {
        var f = UiKit.Popup<TipsPanel>("tipsPanel", new Vector2(920f, 640f), "Notice");
        f.Panel.text = Message(f.Body, 20f, 290f, "");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "OK", ButtonStyle.Primary, f.Panel.OnClickOk);
        return f.Root;
    }

    private static GameObject BuildVideo()
    {
        var f = UiKit.Popup<VideoPanel>("videoPanel", new Vector2(920f, 880f), "Unlock Level");
        UiKit.Icon(Top(f.Body, "Lock", 10f, 180f), "Icon", UiIcons.Lock, 170f, UiLayout.Centre, default, UiPalette.InkSoft);
        f.Panel.text = Message(f.Body, 215f, 290f, "Watch a short video to unlock this level now!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "Unlock", ButtonStyle.Video, f.Panel.OnClickOk);
        return f.Root;
    }

    private static GameObject BuildSetting()
    {
        var f = UiKit.Popup<SettingPanel>("settingPanel", new Vector2(920f, 800f), "Settings");
        f.Panel.Music = SettingRow(Top(f.Body, "MusicRow", 30f, 170f), "Music", UiIcons.Music, "Music");
        f.Panel.Sound = SettingRow(Top(f.Body, "SoundRow", 230f, 170f), "Sound", UiIcons.Sound, "Sound");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "Restore", "Restore Purchases", ButtonStyle.Secondary, f.Panel.OnClickRestore, width: 620f);
        return f.Root;
    }

    private static MyToggle SettingRow(RectTransform row, string name, Sprite icon, string caption)
    {
        UiKit.Inset(row);
        Badge(row, icon, 118f, new Vector2(90f, 0f), UiLayout.Left, UiPalette.SecondaryTop, UiPalette.SecondaryBottom, UiPalette.SecondaryShade);
        UiKit.Label(UiLayout.Fill("Caption", row, 175f, 0f, 290f, 0f), caption, UiFontSize.Heading, LabelStyle.Plain, TextAnchor.MiddleLeft);
        return UiKit.Switch(row, name, UiLayout.Right, new Vector2(-150f, 0f));
    }

    private static GameObject BuildRate()
    {
        var f = UiKit.Popup<RatePanel>("ratePanel", new Vector2(920f, 880f), "Rate Us");
        UiKit.Stars(Top(f.Body, "Stars", 10f, 180f), 3, 140f);
        Message(f.Body, 215f, 290f, "Enjoying the game?\nA rating helps us a lot!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "Rate", "Rate Now", ButtonStyle.Coin, f.Panel.OnClickRate, UiIcons.Star);
        return f.Root;
    }

    private static GameObject BuildEarn()
    {
        var f = UiKit.Popup<earnPanel>("earnPanel", new Vector2(920f, 880f), "Revived!", close: false);
        var reward = Top(f.Body, "Reward", 20f, 260f);
        UiKit.Inset(reward);
        string more = "+" + earnPanel.ReviveArrows;
        Reward(reward, "Arrows", -0.25f, more, "Arrows", badge => UiKit.Icon(badge, "Icon", UiIcons.Arrow, 100f, UiLayout.Centre));
        Reward(reward, "Shots", 0.25f, more, "Shots", badge => UiKit.TargetEmblem(UiLayout.Place("Target", badge, UiLayout.Centre, new Vector2(104f, 104f)), 104f, false));
        Message(f.Body, 305f, 200f, "Make them count!");
        BottomButton(f.Body, "OK", "Go On", ButtonStyle.Primary, f.Panel.OnClickOK, UiIcons.Play);
        return f.Root;
    }

    private static void Reward(RectTransform row, string name, float x, string amount, string caption, Action<RectTransform> drawIcon)
    {
        var cell = UiLayout.Place(name, row, new Vector2(0.5f + x, 0.5f), new Vector2(380f, 240f));
        var badge = Badge(cell, null, 150f, new Vector2(85f, 14f), UiLayout.Left, UiPalette.RibbonTop, UiPalette.RibbonBottom, UiPalette.RibbonShade);
        drawIcon(badge);
        UiKit.Label(UiLayout.Fill("Amount", cell, 170f, 40f, 0f, 0f), amount, UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Light, UiPalette.RibbonShade);
        UiKit.Label(UiLayout.Row("Caption", cell, 0f, 60f, 28f), caption, UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
    }

    private static GameObject BuildBowRange()
    {
        var f = UiKit.Popup<BowRangePanel>("bowRangePanel", new Vector2(920f, 880f), "Out of Range");
        var range = Top(f.Body, "Range", 10f, 180f);
        UiKit.Icon(range, "Bow", UiIcons.Bow, 170f, UiLayout.Left, new Vector2(140f, 0f), UiPalette.InkSoft);
        for (int i = 0; i < 5; i++)
        {
            var dot = UiLayout.Place("Dot" + (i + 1), range, UiLayout.Centre, new Vector2(22f, 22f), new Vector2(-160f + i * 80f, 0f)).GameObject.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = UiPalette.InkSoft.WithAlpha(0.6f);
            dot.RaycastTarget = false;
        }
        UiKit.Icon(range, "Short", UiIcons.Close, 110f, UiLayout.Centre, default, UiPalette.DangerBottom);
        UiKit.TargetEmblem(UiLayout.Place("Target", range, UiLayout.Right, new Vector2(150f, 150f), new Vector2(-140f, 0f)), 150f);
        f.Panel.text = Message(f.Body, 215f, 290f, BowRangeText);
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Later", "Later", ButtonStyle.Neutral, Half, UiLayout.Bottom, new Vector2(-195f, ButtonY), f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Shop", "Shop", ButtonStyle.Coin, Half, UiLayout.Bottom, new Vector2(195f, ButtonY), f.Panel.OnClickOk, UiIcons.Coin);
        return f.Root;
    }

    private static GameObject BuildUnlockSuper()
    {
        var f = UiKit.Popup<UnlcokChallengeTip>("unlockSuperPanel", new Vector2(920f, 880f), "New Challenge!");
        var emblem = Top(f.Body, "Emblem", 0f, 200f);
        UiKit.TargetEmblem(UiLayout.Place("Target", emblem, UiLayout.Centre, new Vector2(190f, 190f)), 190f);
        UiKit.Icon(emblem, "StarLeft", UiIcons.Star, 110f, UiLayout.Centre, new Vector2(-190f, -20f));
        UiKit.Icon(emblem, "StarRight", UiIcons.Star, 110f, UiLayout.Centre, new Vector2(190f, -20f));
        Message(f.Body, 215f, 290f, "Challenge levels are open!\nFind them on the home screen.");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        BottomButton(f.Body, "OK", "Great!", ButtonStyle.Primary, f.Panel.OnClickOk);
        return f.Root;
    }

    // ---- layout of the cards ---------------------------------------------------------------------------

    private const float ButtonY = 90f;
    private const int MessageSize = 46;

    /// <summary>A band across the body, <paramref name="top"/> below its upper edge.</summary>
    private static RectTransform Top(RectTransform body, string name, float top, float height) =>
        UiLayout.Row(name, body, 1f, height, -(top + height * 0.5f));

    private static Button BottomButton(RectTransform body, string name, string caption, ButtonStyle style, Action onClick,
        Sprite? icon = null, float width = 460f) =>
        UiKit.Button(body, name, caption, style, new Vector2(width, UiKit.ButtonHeight), UiLayout.Bottom, new Vector2(0f, ButtonY), onClick, icon);

    /// <summary>A round coloured badge, optionally with a white icon.</summary>
    private static RectTransform Badge(RectTransform parent, Sprite? icon, float size, Vector2 offset, Vector2 anchor, Color top, Color bottom, Color edge)
    {
        var badge = UiLayout.Place("Badge", parent, anchor, new Vector2(size, size), offset);
        var circle = badge.GameObject.AddComponent<Image>();
        circle.Shape = ImageShape.Circle;
        circle.Gradient = true;
        circle.GradientTop = top;
        circle.GradientBottom = bottom;
        circle.OutlineWidth = 5f;
        circle.OutlineColor = edge;
        circle.RaycastTarget = false;
        if (icon != null) UiKit.Icon(badge, "Icon", icon, size * 0.64f, UiLayout.Centre);
        return badge;
    }

    /// <summary>The message box of a popup, <paramref name="top"/> below the body's upper edge; long texts shrink to fit.</summary>
    private static Text Message(RectTransform body, float top, float height, string content)
    {
        var box = Top(body, "Message", top, height);
        box.SizeDelta = new Vector2(-20f, box.SizeDelta.Y);
        UiKit.Inset(box);
        var text = UiKit.Label(UiLayout.Fill("Text", box, 30f, 18f, 30f, 18f), content, MessageSize);
        text.LineSpacing = 1.1f;
        text.BestFit = true;
        text.MaxSize = MessageSize;
        text.MinSize = 32;
        return text;
    }
}
