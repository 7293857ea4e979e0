using System.Collections;

namespace Fletcha.Game.framework;

/// <summary>The loading caption: its seven letters hop one after another for as long as the scene lives.</summary>
public sealed class LoadingText : Behaviour
{
    public const float Hop = 50f;
    public const float HalfHopSeconds = 0.2f;

    /// <summary>The seven letter transforms (set in the scene).</summary>
    public Transform[] sprites = new Transform[7];

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        StartCoroutine(Anim());
    }

    private IEnumerator Anim()
    {
        int i = 0;
        var up = new Vector3(0f, Hop, 0f);
        while (true)
        {
            var letter = sprites[i];
            if (letter != null && letter.IsAlive)
            {
                yield return letter.DOBlendableLocalMoveBy(up, HalfHopSeconds).SetEase(Ease.InSine);
                yield return letter.DOBlendableLocalMoveBy(-up, HalfHopSeconds).SetEase(Ease.OutSine);
            }
            else
            {
                yield return null;
            }
            i = (i + 1) % sprites.Length;
        }
    }
}
