namespace Fletcha.Content.Models;

/// <summary>
/// The burst shown where an arrow pops a gift box: a glowing star flash and twelve confetti shards. It is a
/// plain tree; <see cref="Animate"/> poses it for a moment of its 0.8 s life, so any routine can play it.
/// </summary>
public static class BurstModel
{
    public const float Duration = 0.8f;
    public const int ShardCount = 12;
    public const string FlashName = "flash";

    private static readonly Color[] Confetti =
    {
        Color.Hex(0xFF5A5F), Color.Hex(0xFFD23F), Color.Hex(0x3A86FF), Color.Hex(0x44E27A), Color.Hex(0xFF8FB1), Color.Hex(0xFFFFFF),
    };

    public static GameObject Build()
    {
        var root = GameObject.New("boxeff");
        ModelKit.Part(FlashName, root.Transform, ModelKit.Cached("burst/flash", b =>
        {
            b.SubMesh = MeshBuilder.Glow;
            var star = TargetParts.StarPoints(Vector2.Zero, 8, 0.45f, 0.18f);
            b.Extrude(star, -0.01f, 0.01f, Color.Hex(0xFFF6C8), Color.Hex(0xFFE27A), Color.Hex(0xFFF6C8));
            b.Annulus(new Vector3(0, 0, -0.015f), -Vec.Forward, 0.5f, 0.56f, 24, Color.Hex(0xFFFFFF));
        }), Vector3.Zero);
        for (int i = 0; i < ShardCount; i++)
        {
            int k = i % Confetti.Length;
            var mesh = ModelKit.Cached("burst/shard/" + k, b =>
            {
                b.SubMesh = MeshBuilder.Glow;
                b.Sphere(Vector3.Zero, new Vector3(0.05f, 0.08f, 0.02f), 4, 2, Confetti[k]);
            });
            ModelKit.Part("shard_" + i, root.Transform, mesh, Direction(i) * 0.1f, new Vector3(0, 0, 37 * i));
        }
        Animate(root.Transform, 0f);
        return root;
    }

    /// <summary>The way shard i flies: spread over the half facing the archer (−z).</summary>
    public static Vector3 Direction(int i)
    {
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        float y = 1f - 2f * (i + 0.5f) / ShardCount;
        float r = MathF.Sqrt(1f - y * y), a = golden * i;
        return Vector3.Normalize(new Vector3(r * MathF.Cos(a), y, -0.35f - 0.65f * MathF.Abs(r * MathF.Sin(a))));
    }

    /// <summary>Poses the burst <paramref name="time"/> seconds after it started (clamped to its life).</summary>
    public static void Animate(Transform burst, float time)
    {
        float p = Math.Clamp(time / Duration, 0f, 1f);
        float ease = 1f - (1f - p) * (1f - p);
        int shard = 0;
        for (int i = 0; i < burst.ChildCount; i++)
        {
            var child = burst.GetChild(i);
            if (child.GameObject.Name == FlashName)
            {
                float s = p < 0.25f ? 0.3f + 3.2f * p : MathF.Max(0f, 1.1f * (1f - p) / 0.75f);
                child.LocalScale = new Vector3(s);
                continue;
            }
            Vector3 d = Direction(shard++);
            child.LocalPosition = d * (0.1f + 0.95f * ease) + new Vector3(0, -0.6f * p * p, 0);
            child.LocalScale = new Vector3(MathF.Max(0.01f, 1f - p * 0.8f));
        }
    }
}
