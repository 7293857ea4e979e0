namespace Fletcha.Engine.Tweening;

/// <summary>What stands in the running list where a replayed tween used to be, until the list is compacted.</summary>
internal sealed class VacantTween : Tween
{
    internal VacantTween() : base(Ease.Linear, register: false)
    {
        active = false;
        playing = false;
    }

    internal override float LoopDuration => 0f;

    internal override void Startup() { }

    internal override void RenderEased(float eased, int loop) { }
}
