using Fletcha.Game.ui;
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
    private const float LetterGap = 14f;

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

        var emblem = UiLayout.Place("Emblem", panel, new Vector2(0.5f, 0.6f), new Vector2(520f, 520f));
        UiKit.TargetEmblem(emblem, 520f);
        UiKit.StuckArrow(emblem, 330f);

        var caption = UiLayout.Row("LoadingText", panel, 0.2f, 160f);
        var text = caption.GameObject.AddComponent<LoadingText>();
        // Letters sit at their own widths, so the word reads evenly while each one hops.
        var letters = new Text[Caption.Length];
        float total = 0f;
        for (int i = 0; i < Caption.Length; i++)
        {
            var letter = UiLayout.Place("Letter" + (i + 1), caption, UiLayout.Centre, new Vector2(140f, 150f));
            letters[i] = UiKit.Label(letter, Caption[i].ToString(), UiFontSize.Display, LabelStyle.Outlined, outline: UiPalette.SecondaryShade);
            letters[i].HorizontalOverflow = HorizontalWrapMode.Overflow;
            total += letters[i].PreferredWidth + LetterGap;
            text.sprites[i] = letter;
        }
        float x = -(total - LetterGap) * 0.5f;
        foreach (var letter in letters)
        {
            float w = letter.PreferredWidth;
            letter.RectTransform.AnchoredPosition = new Vector2(x + w * 0.5f, 0f);
            x += w + LetterGap;
        }
    }
}
