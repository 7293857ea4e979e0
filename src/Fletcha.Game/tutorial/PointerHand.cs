using Fletcha.Game.ui;

namespace Fletcha.Game.tutorial;

/// <summary>
/// The tutorial's pointer hand: a cartoon hand painted in code, and the two looping gestures of its animator —
/// "hold" (press down, a ring fills while the finger stays) and "release" (press, drag along a dotted trail,
/// lift with a burst) — each with a one-word caption, so the gesture reads even at a glance.
/// </summary>
internal static class PointerHand
{
    public const float Size = 230f;
    /// <summary>Where the drag of the "release" gesture ends, from the press point.</summary>
    public static readonly Vector2 DragTo = new(150f, 150f);
    private const int TrailDots = 6;

    private static readonly object Gate = new();
    private static Sprite? _sprite;

    /// <summary>The hand picture, the tip of the index finger at (0.42, 0.965) of its square.</summary>
    public static Sprite Picture
    {
        get
        {
            lock (Gate)
            {
                if (_sprite != null) return _sprite;
                var p = new SdfPainter(256, 256, 256);
                Paint(p);
                _sprite = new Sprite(p.ToTexture("icon-pointer-hand"), name: "pointer-hand");
                return _sprite;
            }
        }
    }

    public static readonly Vector2 FingerTip = new(0.42f, 0.965f);

    private static Vector2 V(float x, float y) => new(x, y);

    private static float HandShape(Vector2 q)
    {
        float finger = Sdf.Segment(q, V(0.42f, 0.5f), V(0.42f, 0.88f), 0.085f);
        float palm = Sdf.Box(q, V(0.53f, 0.36f), V(0.19f, 0.17f), 0.11f);
        float thumb = Sdf.Segment(q, V(0.36f, 0.33f), V(0.24f, 0.47f), 0.065f);
        return Sdf.Union(Sdf.Union(finger, palm), thumb);
    }

    private static void Paint(SdfPainter p)
    {
        var ink = UiPalette.Ink;
        // A soft shadow, the dark outline, then the glove.
        p.Fill(q => HandShape(q - V(0.03f, -0.03f)) - 0.03f, new Color(0f, 0f, 0f, 0.28f));
        p.Fill(q => HandShape(q) - 0.03f, ink);
        p.Fill(q => HandShape(q), Color.White, Color.Hex(0xE4E9F2), 0.2f, 0.9f);
        // The folded fingers' creases and the thumb's edge.
        for (int i = 0; i < 3; i++)
        {
            float y = 0.44f - i * 0.085f;
            p.Fill(q => Sdf.Segment(q, V(0.56f, y), V(0.7f, y), 0.011f), ink.WithAlpha(0.75f));
        }
        p.Fill(q => Sdf.Segment(q, V(0.37f, 0.4f), V(0.3f, 0.47f), 0.01f), ink.WithAlpha(0.6f));
        // The cuff.
        p.Fill(q => Sdf.Box(q, V(0.53f, 0.13f), V(0.2f, 0.07f), 0.03f) - 0.03f, ink);
        p.Fill(q => Sdf.Box(q, V(0.53f, 0.13f), V(0.2f, 0.07f), 0.03f), UiPalette.SecondaryTop, UiPalette.SecondaryBottom, 0.06f, 0.2f);
    }

    /// <summary>The hand's nodes: built under <paramref name="root"/> (the press point), returning its animator.</summary>
    public static Animator Build(RectTransform root)
    {
        var rig = UiLayout.Fill("hand", root);
        var group = rig.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var dots = new Image[TrailDots];
        for (int i = 0; i < TrailDots; i++)
        {
            var t = (i + 1f) / (TrailDots + 1f);
            var dot = Shape(UiLayout.Place("Trail" + i, rig, UiLayout.Centre, new Vector2(26f, 26f), DragTo * t), ImageShape.Circle, Color.White);
            dot.OutlineWidth = 3f;
            dot.OutlineColor = UiPalette.Ink.WithAlpha(0.5f);
            dots[i] = dot;
        }

        var ripple = Shape(UiLayout.Place("Ripple", rig, UiLayout.Centre, new Vector2(170f, 170f)), ImageShape.Ring, Color.White);
        ripple.RingThickness = 12f;
        var holdTrack = Shape(UiLayout.Place("HoldTrack", rig, UiLayout.Centre, new Vector2(210f, 210f)), ImageShape.Ring, UiPalette.Ink.WithAlpha(0.35f));
        holdTrack.RingThickness = 16f;
        var hold = Shape(UiLayout.Place("HoldRing", rig, UiLayout.Centre, new Vector2(210f, 210f)), ImageShape.Ring, UiPalette.Gold);
        hold.RingThickness = 16f;
        hold.Type = ImageType.Filled;
        hold.FillMethod = FillMethod.Radial360;
        hold.FillAmount = 0f;

        var finger = UiLayout.Place("Finger", rig, UiLayout.Centre, new Vector2(Size, Size));
        finger.Pivot = FingerTip;
        finger.AnchoredPosition = Vector2.Zero;
        var img = finger.GameObject.AddComponent<Image>();
        img.Sprite = Picture;
        img.PreserveAspect = true;
        img.RaycastTarget = false;

        // Beside the press point, clear of the drag's way up to the right.
        var captionRt = UiLayout.Place("Caption", rig, UiLayout.Centre, new Vector2(300f, 80f), new Vector2(-250f, 10f));
        var caption = UiKit.Label(captionRt, "Press", UiFontSize.Heading, LabelStyle.Outlined, TextAnchor.MiddleRight, UiPalette.Gold);

        var anim = rig.GameObject.AddComponent<Animator>();
        var pose = new Pose(group, finger, ripple, hold, holdTrack, dots, caption);
        anim.AddState("hold", 2.2f, true, pose.Hold);
        anim.AddState("release", 2.8f, true, pose.Release);
        anim.AddTransition(Animator.AnyState, "hold", "hold", true);
        anim.AddTransition(Animator.AnyState, "release", "release", true);
        return anim;
    }

    private static Image Shape(RectTransform rt, ImageShape shape, Color color)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Shape = shape;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The poses of the two gestures, by normalised time through one play.</summary>
    private sealed class Pose
    {
        private readonly CanvasGroup _group;
        private readonly RectTransform _finger;
        private readonly Image _ripple, _hold, _holdTrack;
        private readonly Image[] _dots;
        private readonly Text _caption;

        public Pose(CanvasGroup group, RectTransform finger, Image ripple, Image hold, Image holdTrack, Image[] dots, Text caption)
        {
            (_group, _finger, _ripple, _hold, _holdTrack, _dots, _caption) = (group, finger, ripple, hold, holdTrack, dots, caption);
        }

        private static float Phase(float k, float from, float to) => Math.Clamp((k - from) / (to - from), 0f, 1f);

        private static float Smooth(float t) => t * t * (3f - 2f * t);

        /// <summary>Fades in at the start of a play and out at its end, so the loop never jumps.</summary>
        private void Fade(float k) => _group.Alpha = MathF.Min(Phase(k, 0f, 0.08f), 1f - Phase(k, 0.9f, 1f));

        private void Say(string word)
        {
            if (!ReferenceEquals(_caption.Content, word)) _caption.Content = word;
        }

        private void Finger(Vector2 at, float scale, float lift)
        {
            _finger.AnchoredPosition = at + new Vector2(lift * 0.4f, -lift);
            _finger.LocalScale = new Vector3(scale, scale, 1f);
        }

        private void Ripple(Vector2 at, float scale, float alpha)
        {
            var rt = (RectTransform)_ripple.Transform;
            rt.AnchoredPosition = at;
            rt.LocalScale = new Vector3(scale, scale, 1f);
            _ripple.Color = Color.White.WithAlpha(alpha);
        }

        private void Dots(float shown)
        {
            for (int i = 0; i < _dots.Length; i++)
            {
                float a = Math.Clamp(shown * _dots.Length - i, 0f, 1f);
                _dots[i].Color = Color.White.WithAlpha(0.85f * a);
                _dots[i].OutlineColor = UiPalette.Ink.WithAlpha(0.5f * a);
            }
        }

        private void HoldRing(float fill, float alpha)
        {
            _hold.FillAmount = fill;
            _hold.Color = UiPalette.Gold.WithAlpha(alpha);
            _holdTrack.Color = UiPalette.Ink.WithAlpha(0.35f * alpha);
        }

        /// <summary>Press and hold: the finger comes down, presses, and a ring fills while it stays.</summary>
        public void Hold(float k)
        {
            Fade(k);
            Dots(0f);
            float down = Smooth(Phase(k, 0.08f, 0.22f));
            float held = Phase(k, 0.22f, 0.85f);
            Finger(Vector2.Zero, 1f - 0.12f * down, 40f * (1f - down));
            if (down < 1f)
            {
                Say("Press");
                Ripple(Vector2.Zero, 0.4f + 0.6f * down, 0.9f * down);
                HoldRing(0f, 0f);
                return;
            }
            Say("Hold");
            float pulse = 1f + 0.08f * MathF.Sin(held * MathF.PI * 4f);
            Ripple(Vector2.Zero, pulse, 0.7f);
            HoldRing(Smooth(held), 1f);
        }

        /// <summary>Press, drag along the trail, and let go: the finger lifts and a ring bursts where it was.</summary>
        public void Release(float k)
        {
            Fade(k);
            HoldRing(0f, 0f);
            float down = Smooth(Phase(k, 0.06f, 0.16f));
            float drag = Smooth(Phase(k, 0.2f, 0.55f));
            float up = Phase(k, 0.6f, 0.72f);
            Vector2 at = DragTo * drag;
            Dots(drag);
            if (up <= 0f)
            {
                Say(k < 0.2f ? "Press" : "Drag");
                Finger(at, 1f - 0.12f * down, 40f * (1f - down));
                Ripple(at, 0.4f + 0.6f * down, 0.8f * down);
                return;
            }
            Say("Release!");
            Finger(at, 0.88f + 0.2f * Smooth(up), 70f * Smooth(up));
            float burst = Phase(k, 0.6f, 0.85f);
            Ripple(at, 1f + 1.2f * burst, 0.9f * (1f - burst));
        }
    }
}
