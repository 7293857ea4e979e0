using Fletcha.Content.UI;
using Fletcha.Game.framework;

namespace Fletcha.Content.Scenes;

/// <summary>
/// The "loading" scene: its director, a sky panel with the game's name and a target emblem (where the loading
/// advert goes when there is one), and the hopping caption.
/// </summary>
public static class LoadingScene
{
    public const string Caption = "LOADING";
    public const string GameName = "FLETCHA";

    public static void Register() => SceneManager.Register(SceneDefine.Scene_Loading, Build);

    public static void Build()
    {
        var canvas = UiKit.Canvas();
        var director = GameObject.New("SceneLoading").AddComponent<SceneLoading>();
        director.UIRoot = canvas;

        var panel = UiLayout.Fill("LoadingPanel", canvas);
        panel.GameObject.AddComponent<LoadingPanel>();
        UiKit.SkyBackground(panel);

        UiKit.Label(UiLayout.Row("Logo", panel, 0.88f, 220f), GameName, 150, LabelStyle.Outlined, outline: UiPalette.SecondaryShade);
        UiKit.Label(UiLayout.Row("Tagline", panel, 0.815f, 80f), "Draw. Aim. Bullseye!", UiFontSize.Body, LabelStyle.Shadowed);

        Emblem(UiLayout.Place("Emblem", panel, new Vector2(0.5f, 0.6f), new Vector2(520f, 520f)));

        var caption = UiLayout.Row("LoadingText", panel, 0.2f, 160f);
        var text = caption.GameObject.AddComponent<LoadingText>();
        const float pitch = 96f;
        for (int i = 0; i < Caption.Length; i++)
        {
            float x = (i - (Caption.Length - 1) * 0.5f) * pitch;
            var letter = UiLayout.Place("Letter" + (i + 1), caption, UiLayout.Centre, new Vector2(pitch, 150f), new Vector2(x, 0f));
            UiKit.Label(letter, Caption[i].ToString(), UiFontSize.Display, LabelStyle.Outlined, outline: UiPalette.SecondaryShade);
            text.sprites[i] = letter;
        }
    }

    /// <summary>A target face in the standard archery colours with an arrow in the gold.</summary>
    private static void Emblem(RectTransform rt)
    {
        Color[] rings = { Color.Hex(0xF4F4F4), Color.Hex(0x2B2B2B), Color.Hex(0x2F8FE8), Color.Hex(0xE83A36), Color.Hex(0xFFD21F) };
        for (int i = 0; i < rings.Length; i++)
        {
            float size = 520f * (1f - i * 0.18f);
            var img = UiLayout.Place("Ring" + (i + 1), rt, UiLayout.Centre, new Vector2(size, size)).GameObject.AddComponent<Image>();
            img.Shape = ImageShape.Circle;
            img.Color = rings[i];
            img.OutlineWidth = 4f;
            img.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
            img.RaycastTarget = false;
            if (i == 0)
            {
                img.ShadowOffset = new Vector2(0f, -18f);
                img.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
            }
        }
        UiKit.Icon(rt, "Arrow", UiIcons.Arrow, 300f, UiLayout.Centre, new Vector2(110f, 110f), UiPalette.Ink);
    }
}
