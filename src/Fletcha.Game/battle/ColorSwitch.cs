using Fletcha.Engine.Hosting;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// The bonus level's colour switch: cycles red, yellow, blue every ColorTime + 0.6 seconds while targets may move;
/// the colour current at release is the one that scores 10.
/// </summary>
public sealed class ColorSwitch : Behaviour
{
    /// <summary>The three lamps, each painted in its own colour; the switch changes only their opacity.</summary>
    public Image? Red;
    public Image? Yellow;
    public Image? Blue;

    /// <summary>The colour now worth 10: 1 red, 2 yellow, 3 blue. Kept from one bonus battle to the next.</summary>
    public static int curColor = 1;
    public static int lastColor = 1;

    public float counter;
    public bool change = true;

    private bool _enabledOnce;

    static ColorSwitch()
    {
        EngineRuntime.RegisterReset(static () => curColor = lastColor = 1);
    }

    private static float Period => GameConfig.GetInstance().ColorTime + 0.6f;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_EnableJianbaMove, EnableChange);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        // Due at once: the first change comes in the first frame.
        counter = Period;
        DrawLamps();
    }

    public void EnableChange(object? data) => change = data is true;

    /// <summary>The colour after <paramref name="color"/> in the cycle red, yellow, blue.</summary>
    public static int NextColor(int color) => color + 1 > 3 ? 1 : color + 1;

    protected override void Update()
    {
        if (!change) return;
        if (counter >= Period)
        {
            counter = 0f;
            ChangeColor();
        }
        else
        {
            counter += Time.DeltaTime;
        }
    }

    private void ChangeColor()
    {
        lastColor = curColor;
        curColor = NextColor(curColor);
        var old = Lamp(lastColor);
        if (old != null)
        {
            Tweens.Sequence()
                .Append(old.Transform.DOScale(1.2f, 0.3f))
                .Append(old.DOFade(0f, 0.3f))
                .SetEase(Ease.OutBack);
        }
        var lit = Lamp(curColor);
        if (lit != null)
        {
            lit.Transform.LocalScale = Vector3.One;
            Tweens.Sequence().AppendInterval(0.3f).Append(lit.DOFade(1f, 0.3f));
        }
        SoundManager.Effect(Clips.Switch);
    }

    private Image? Lamp(int color) => color switch
    {
        1 => Red,
        2 => Yellow,
        _ => Blue,
    };

    private void DrawLamps()
    {
        foreach (var lamp in new[] { Red, Yellow, Blue })
        {
            if (lamp == null) continue;
            lamp.Transform.LocalScale = Vector3.One;
            // The lamps carry their own colour; only the lit one is opaque.
            lamp.Color = lamp.Color.WithAlpha(lamp == Lamp(curColor) ? 1f : 0f);
        }
    }
}
