using Fletcha.Content.Models;

namespace Fletcha.Content.Battle;

/// <summary>Plays the box burst each time it is shown: the flash swells and the confetti flies out and falls.</summary>
public sealed class BoxBurst : Behaviour
{
    private float _time;

    protected override void OnEnable()
    {
        _time = 0f;
        BurstModel.Animate(Transform, 0f);
    }

    // Real time, like the shelf's hide: slow motion does not stretch the burst.
    protected override void Update()
    {
        if (_time >= BurstModel.Duration) return;
        _time += Time.UnscaledDeltaTime;
        BurstModel.Animate(Transform, _time);
    }
}
