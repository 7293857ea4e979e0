namespace Fletcha.Content.Models;

/// <summary>The outline of an arrow's fletching, plainer for cheap arrows.</summary>
internal enum VaneCut
{
    Parabolic,
    Shield,
    Feather,
    Flame,
}
