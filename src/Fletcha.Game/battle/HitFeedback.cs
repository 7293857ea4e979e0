using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>
/// What a landed arrow feels like: a short hit-stop and a camera shake that grow with the ring, a burst of sparks in
/// the ring's colour at the arrow, the points popping up where it struck and flying into the score, and a sting for
/// a 10 and for the centre. Everything is made once and reused, so a shot allocates nothing.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    private const int SparkCount = 32, PopupCount = 3;
    private const float Gravity = -5f, PopupSeconds = 1.1f, PunchSeconds = 0.22f;

    /// <summary>The battle's feedback, while its HUD exists.</summary>
    public static HitFeedback? Current { get; private set; }

    /// <summary>Spark colour of each grade 0 to 11 (the ring's face colour).</summary>
    public Color[] ringColours = [];
    public Color sparkle = new(1f, 0.95f, 0.7f);
    public Mesh? sparkMesh;
    public Material? sparkMaterial;
    /// <summary>The points texts, parked hidden; anchored at the bottom-left of a full-screen parent.</summary>
    public Text[] popups = [];
    /// <summary>Where the points fly: the score.</summary>
    public RectTransform? score;

    // Per grade 0 to 11: hit-stop seconds (real time), shake degrees, sparks.
    private static readonly float[] StopSeconds = { 0f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.05f, 0.05f, 0.07f, 0.1f, 0.14f };
    private static readonly float[] ShakeDegrees = { 0.2f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.5f, 0.5f, 0.8f, 1.1f, 1.6f };
    private static readonly int[] Sparks = { 4, 6, 6, 6, 6, 6, 6, 10, 10, 14, 20, 28 };
    private static readonly string[] Points = { "+0", "+1", "+2", "+3", "+4", "+5", "+6", "+7", "+8", "+9", "+10", "+11" };

    private struct Spark
    {
        public Vector3 velocity, spin;
        public float life, age, size;
    }

    private struct Popup
    {
        public bool active;
        public float age;
        public Vector2 from;
    }

    private GameObject? _sparkRoot;
    private readonly Transform[] _sparkTransforms = new Transform[SparkCount];
    private readonly MeshRenderer[] _sparkRenderers = new MeshRenderer[SparkCount];
    private readonly Spark[] _sparks = new Spark[SparkCount];
    private readonly Popup[] _popups = new Popup[PopupCount];
    private int _nextSpark, _nextPopup;
    private float _punch = -1f;

    /// <summary>Sparks flying now (for tests and the bench).</summary>
    public int LiveSparks
    {
        get
        {
            int n = 0;
            for (int i = 0; i < SparkCount; i++) if (_sparks[i].age < _sparks[i].life) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        Current = this;
        _sparkRoot = GameObject.New("HitSparks");
        for (int i = 0; i < SparkCount; i++)
        {
            var go = GameObject.New("Spark" + i, _sparkRoot.Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = sparkMesh;
            r.Material = (sparkMaterial ?? new Material("Unlit", Color.White)).Clone();
            r.Enabled = false;
            _sparkTransforms[i] = go.Transform;
            _sparkRenderers[i] = r;
        }
        foreach (var p in popups) p.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this)) Current = null;
        if (_sparkRoot != null && _sparkRoot.IsAlive) Destroy(_sparkRoot);
    }

    /// <summary>An arrow struck at <paramref name="point"/> with <paramref name="grade"/> (0 to 11; a bonus box's 10 or 5).</summary>
    public void OnHit(int grade, Vector3 point, bool bonus)
    {
        if (grade < 0) return;
        int g = Math.Min(grade, 11);
        var cam = Camera.Main;
        cam?.GetComponent<FollowTarget>()?.Impact(StopSeconds[g], ShakeDegrees[g]);
        if (!bonus) Burst(g, point);
        if (grade > 0 && cam != null) Pop(grade, cam.WorldToScreenPoint(point));
        string? sting = grade > 10 && !bonus ? Clips.Boom : grade >= 10 ? Clips.TenSting : null;
        if (sting == null) return;
        _stingClip = sting;
        (_sting ??= new DelayedCall(this, StingDelay, PlaySting)).Start();
    }

    // The sting comes just after the arrow's strike, not on it: two transients on one instant add up past the
    // device's ceiling, and the strike is heard cleaner alone.
    private static readonly WaitForSecondsRealtime StingDelay = new(0.45f);
    /// <summary>The sting's level against the effects' own.</summary>
    public const float StingLevel = 0.5f;
    private DelayedCall? _sting;
    private string _stingClip = "";

    private void PlaySting() => SoundManager.GetInstance().PlayVaried(_stingClip, false, 1f, StingLevel);

    private void Burst(int grade, Vector3 point)
    {
        Color ring = grade < ringColours.Length ? ringColours[grade] : Color.White;
        int n = Sparks[grade];
        float power = 0.8f + grade * 0.12f;
        for (int k = 0; k < n; k++)
        {
            int i = _nextSpark;
            _nextSpark = (_nextSpark + 1) % SparkCount;
            ref var s = ref _sparks[i];
            // Out of the face toward the archer, spread round the arrow.
            float a = Rand.Range(0f, MathF.Tau);
            float spread = Rand.Range(0.4f, 1f);
            s.velocity = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread + 0.5f, -Rand.Range(0.3f, 0.9f)) * power;
            s.spin = new Vector3(Rand.Range(-720f, 720f), Rand.Range(-720f, 720f), 0f);
            s.life = Rand.Range(0.45f, 0.8f);
            s.age = 0f;
            s.size = Rand.Range(0.03f, 0.05f) * (grade >= 10 ? 1.3f : 1f);
            var t = _sparkTransforms[i];
            t.Position = point + new Vector3(0f, 0f, -0.02f);
            t.LocalScale = new Vector3(s.size, s.size, s.size);
            var r = _sparkRenderers[i];
            // Light sparkles among the ring-coloured ones (more for the gold), and the ring colour lifted a little,
            // so the burst reads against the very ring it comes from.
            bool light = k % 3 == 0 || (grade >= 10 && (k & 2) == 0);
            r.Material!.Color = light ? sparkle : Color.Lerp(ring, Color.White, 0.3f);
            r.Enabled = true;
        }
    }

    private void Pop(int grade, Vector3 screen)
    {
        if (popups.Length == 0 || screen.Z <= 0f) return;
        int i = _nextPopup % Math.Min(PopupCount, popups.Length);
        _nextPopup = i + 1;
        var text = popups[i];
        text.Content = Points[Math.Min(grade, 11)];
        text.Color = grade < ringColours.Length && grade >= 9 ? ringColours[Math.Min(grade, 11)] : Color.White;
        float k = ((RectTransform)text.Transform).CanvasScaleFactor;
        _popups[i] = new Popup { active = true, age = 0f, from = new Vector2(screen.X, screen.Y) / (k > 0f ? k : 1f) };
        text.GameObject.SetActive(true);
        Place(i, 0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < SparkCount; i++)
        {
            ref var s = ref _sparks[i];
            if (s.age >= s.life) continue;
            s.age += dt;
            var t = _sparkTransforms[i];
            if (s.age >= s.life)
            {
                _sparkRenderers[i].Enabled = false;
                continue;
            }
            s.velocity.Y += Gravity * dt;
            t.Position += s.velocity * dt;
            t.LocalEulerAngles += s.spin * dt;
            float size = s.size * (1f - s.age / s.life);
            t.LocalScale = new Vector3(size, size, size);
        }

        // The points run on real time, through the hit-stop and the slow motion.
        float real = Time.UnscaledDeltaTime;
        for (int i = 0; i < popups.Length && i < PopupCount; i++)
        {
            ref var p = ref _popups[i];
            if (!p.active) continue;
            p.age += real;
            if (p.age >= PopupSeconds)
            {
                p.active = false;
                popups[i].GameObject.SetActive(false);
                _punch = 0f;
                continue;
            }
            Place(i, p.age);
        }
        if (_punch >= 0f && score != null)
        {
            _punch += real;
            float u = Math.Clamp(_punch / PunchSeconds, 0f, 1f);
            float s = 1f + 0.3f * MathF.Sin(u * MathF.PI);
            score.LocalScale = new Vector3(s, s, 1f);
            if (u >= 1f) _punch = -1f;
        }
    }

    /// <summary>Pops up (0–0.25 s), hangs, then flies into the score (from 0.6 s), shrinking and fading.</summary>
    private void Place(int i, float age)
    {
        var text = popups[i];
        var rt = (RectTransform)text.Transform;
        ref var p = ref _popups[i];
        Vector2 to = p.from;
        if (score != null)
        {
            Span<Vector2> c = stackalloc Vector2[4];
            score.GetScreenCorners(c);
            float k = rt.CanvasScaleFactor;
            to = (c[0] + c[2]) * 0.5f / (k > 0f ? k : 1f);
        }
        float scale, alpha = 1f;
        Vector2 at;
        if (age < 0.25f)
        {
            float u = age / 0.25f;
            scale = u < 0.7f ? u / 0.7f * 1.3f : 1.3f - (u - 0.7f) / 0.3f * 0.3f;
            at = p.from + new Vector2(0f, 40f * u);
        }
        else if (age < 0.6f)
        {
            scale = 1f;
            at = p.from + new Vector2(0f, 40f + 20f * (age - 0.25f) / 0.35f);
        }
        else
        {
            float u = (age - 0.6f) / (PopupSeconds - 0.6f);
            float e = u * u;
            Vector2 start = p.from + new Vector2(0f, 60f);
            at = start + (to - start) * e;
            scale = 1f - 0.5f * e;
            alpha = 1f - 0.6f * e;
        }
        rt.AnchoredPosition = at;
        rt.LocalScale = new Vector3(scale, scale, 1f);
        var c2 = text.Color;
        c2.a = alpha;
        text.Color = c2;
    }
}
