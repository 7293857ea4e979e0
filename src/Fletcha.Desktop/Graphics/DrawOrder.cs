namespace Fletcha.Desktop.Graphics;

/// <summary>The order a camera draws its items in.</summary>
internal static class DrawOrder
{
    /// <summary>
    /// Stable insertion sort by queue; opaque meshes near to far, so the depth test turns away the pixels they
    /// hide before they are shaded (on a software rasteriser the archer in front of the range saves a quarter of
    /// the screen's shading), and see-through ones far to near so they blend over what is behind them. Few
    /// items, no allocation.
    /// </summary>
    public static void Sort(Span<DrawItem> items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            DrawItem x = items[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(items[j], x)) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }

    private static bool DrawsAfter(in DrawItem a, in DrawItem b)
    {
        if (a.Pass.Queue != b.Pass.Queue) return a.Pass.Queue > b.Pass.Queue;
        if (a.Pass.Queue == ShaderPass.QueueOpaque) return a.DistanceSquared > b.DistanceSquared;
        return a.Pass.Queue == ShaderPass.QueueTransparent && a.DistanceSquared < b.DistanceSquared;
    }
}
