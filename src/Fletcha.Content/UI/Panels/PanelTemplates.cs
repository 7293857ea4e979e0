using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Content.UI.Panels;

/// <summary>The message, video-unlock, settings and notice popups, registered at their "prefab/ui/" paths.</summary>
public static class PanelTemplates
{
    public const string TipsPanel = "prefab/ui/tipsPanel";
    public const string VideoPanel = "prefab/ui/videoPanel";
    public const string SettingPanel = "prefab/ui/settingPanel";
    public const string RatePanel = "prefab/ui/ratePanel";
    public const string EarnPanel = "prefab/ui/earnPanel";
    public const string BowRangePanel = "prefab/ui/bowRangePanel";
    public const string UnlockSuperPanel = "prefab/ui/unlockSuperPanel";

    public const string BowRangeText = "Your bow can't shoot that far!\nGet a stronger bow in the shop.";

    private static readonly Vector2 Wide = new(440f, UiKit.ButtonHeight);
    private static readonly Vector2 Half = new(360f, UiKit.ButtonHeight);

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
        var f = UiKit.Popup<TipsPanel>("tipsPanel", new Vector2(880f, 620f), "Notice");
        f.Panel.text = Message(f.Body, 0.62f, "");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "OK", "OK", ButtonStyle.Primary, Wide, UiLayout.Bottom, new Vector2(0f, 80f), f.Panel.OnClickOk);
        return f.Root;
    }

    private static GameObject BuildVideo()
    {
        var f = UiKit.Popup<VideoPanel>("videoPanel", new Vector2(900f, 820f), "Unlock Level");
        UiKit.Icon(f.Body, "Lock", UiIcons.Lock, 170f, UiLayout.Top, new Vector2(0f, -110f), UiPalette.InkSoft);
        f.Panel.text = Message(f.Body, 0.36f, "Watch a short video to unlock this level now!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "OK", "Unlock", ButtonStyle.Video, Wide, UiLayout.Bottom, new Vector2(0f, 80f), f.Panel.OnClickOk);
        return f.Root;
    }

    private static GameObject BuildSetting()
    {
        var f = UiKit.Popup<SettingPanel>("settingPanel", new Vector2(900f, 900f), "Settings");
        f.Panel.Music = SettingRow(f.Body, "Music", UiIcons.Music, "Music", 0.8f);
        f.Panel.Sound = SettingRow(f.Body, "Sound", UiIcons.Sound, "Sound", 0.55f);
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Restore", "Restore Purchases", ButtonStyle.Secondary, new Vector2(600f, UiKit.ButtonHeight),
            UiLayout.Bottom, new Vector2(0f, 90f), f.Panel.OnClickRestore);
        return f.Root;
    }

    private static MyToggle SettingRow(RectTransform body, string name, Sprite icon, string caption, float anchorY)
    {
        var row = UiLayout.Row(name + "Row", body, anchorY, 170f, 0f, 10f);
        UiKit.Inset(row);
        var badge = UiLayout.Place("Badge", row, UiLayout.Left, new Vector2(118f, 118f), new Vector2(90f, 0f));
        var circle = badge.GameObject.AddComponent<Image>();
        circle.Shape = ImageShape.Circle;
        circle.Gradient = true;
        circle.GradientTop = UiPalette.SecondaryTop;
        circle.GradientBottom = UiPalette.SecondaryBottom;
        circle.RaycastTarget = false;
        UiKit.Icon(badge, "Icon", icon, 76f, UiLayout.Centre);
        UiKit.Label(UiLayout.Fill("Caption", row, 175f, 0f, 290f, 0f), caption, UiFontSize.Heading, LabelStyle.Plain, TextAnchor.MiddleLeft);
        return UiKit.Switch(row, name, UiLayout.Right, new Vector2(-150f, 0f));
    }

    private static GameObject BuildRate()
    {
        var f = UiKit.Popup<RatePanel>("ratePanel", new Vector2(900f, 860f), "Rate Us");
        UiKit.Stars(UiLayout.Place("Stars", f.Body, UiLayout.Top, new Vector2(600f, 170f), new Vector2(0f, -110f)), 3, 140f);
        Message(f.Body, 0.42f, "Enjoying the game?\nA quick rating helps us a lot!");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Rate", "Rate Now", ButtonStyle.Coin, Wide, UiLayout.Bottom, new Vector2(0f, 80f), f.Panel.OnClickRate, UiIcons.Star);
        return f.Root;
    }

    private static GameObject BuildEarn()
    {
        var f = UiKit.Popup<earnPanel>("earnPanel", new Vector2(880f, 800f), "Revived!", close: false);
        var gift = UiLayout.Row("Reward", f.Body, 0.66f, 230f, 0f, 20f);
        UiKit.Inset(gift);
        Reward(gift, "Arrows", UiIcons.Arrow, "+" + earnPanel.ReviveArrows, -0.25f);
        Reward(gift, "Shots", UiIcons.Play, "+" + earnPanel.ReviveArrows, 0.25f);
        Message(f.Body, 0.36f, "Three more arrows and three more shots.\nMake them count!", UiFontSize.Small);
        UiKit.Button(f.Body, "OK", "Go On", ButtonStyle.Primary, Wide, UiLayout.Bottom, new Vector2(0f, 80f), f.Panel.OnClickOK);
        return f.Root;
    }

    private static void Reward(RectTransform row, string name, Sprite icon, string amount, float x)
    {
        var cell = UiLayout.Place(name, row, new Vector2(0.5f + x, 0.5f), new Vector2(360f, 200f));
        var badge = UiLayout.Place("Badge", cell, UiLayout.Left, new Vector2(150f, 150f), new Vector2(85f, 0f));
        var circle = badge.GameObject.AddComponent<Image>();
        circle.Shape = ImageShape.Circle;
        circle.Gradient = true;
        circle.GradientTop = UiPalette.RibbonTop;
        circle.GradientBottom = UiPalette.RibbonBottom;
        circle.OutlineWidth = 5f;
        circle.OutlineColor = UiPalette.RibbonShade;
        circle.RaycastTarget = false;
        UiKit.Icon(badge, "Icon", icon, 96f, UiLayout.Centre);
        UiKit.Label(UiLayout.Fill("Amount", cell, 175f, 0f, 0f, 0f), amount, UiFontSize.Display, LabelStyle.Outlined, TextAnchor.MiddleLeft,
            UiPalette.Light, UiPalette.RibbonShade);
    }

    private static GameObject BuildBowRange()
    {
        var f = UiKit.Popup<BowRangePanel>("bowRangePanel", new Vector2(900f, 860f), "Out of Range");
        UiKit.Icon(f.Body, "Arrow", UiIcons.Arrow, 170f, UiLayout.Top, new Vector2(0f, -110f), UiPalette.RibbonBottom);
        f.Panel.text = Message(f.Body, 0.42f, BowRangeText);
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Later", "Later", ButtonStyle.Neutral, Half, UiLayout.Bottom, new Vector2(-200f, 80f), f.Panel.OnClickClose);
        UiKit.Button(f.Body, "Shop", "Shop", ButtonStyle.Coin, Half, UiLayout.Bottom, new Vector2(200f, 80f), f.Panel.OnClickOk, UiIcons.Coin);
        return f.Root;
    }

    private static GameObject BuildUnlockSuper()
    {
        var f = UiKit.Popup<UnlcokChallengeTip>("unlockSuperPanel", new Vector2(900f, 860f), "New Challenge!");
        UiKit.Stars(UiLayout.Place("Stars", f.Body, UiLayout.Top, new Vector2(600f, 170f), new Vector2(0f, -110f)), 3, 140f);
        Message(f.Body, 0.42f, "The challenge levels are open!\nFind them on the home screen.");
        f.Close!.OnClick.AddListener(f.Panel.OnClickClose);
        UiKit.Button(f.Body, "OK", "Great!", ButtonStyle.Primary, Wide, UiLayout.Bottom, new Vector2(0f, 80f), f.Panel.OnClickOk);
        return f.Root;
    }

    /// <summary>The message box of a popup, centred at <paramref name="anchorY"/> of the body.</summary>
    private static Text Message(RectTransform body, float anchorY, string content, int size = UiFontSize.Body)
    {
        var box = UiLayout.Row("Message", body, anchorY, 250f, 0f, 10f);
        UiKit.Inset(box);
        var text = UiKit.Label(UiLayout.Fill("Text", box, 30f, 16f, 30f, 16f), content, size);
        text.LineSpacing = 1.1f;
        return text;
    }
}
