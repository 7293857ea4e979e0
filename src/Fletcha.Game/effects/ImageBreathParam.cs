namespace Fletcha.Game.effects;

/// <summary>Pulses an image's alpha between about 0.1 and 1 at 0.071 per second (scaled time).</summary>
public sealed class ImageBreathParam : Behaviour
{
    public Transform? myTransform;
    public Image? self;
    public int flag = 1;
    public float speed = 0.071f;

    protected override void Start()
    {
        myTransform = Transform;
        self = GetComponent<Image>();
    }

    protected override void Update()
    {
        if (self == null) return;
        var c = self.Color;
        float a = c.a;
        if (flag == 1 && a >= 1f) flag = -1;
        else if (flag != 1 && a <= 0.1f) flag = 1;
        // Not clamped: it may pass a bound by one frame's step.
        c.a = a + speed * Time.DeltaTime * flag;
        self.Color = c;
    }
}
