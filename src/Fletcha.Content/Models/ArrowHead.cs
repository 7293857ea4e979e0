namespace Fletcha.Content.Models;

/// <summary>The kind of point an arrow carries.</summary>
internal enum ArrowHead
{
    Cone,
    Bodkin,
    Broadhead,
    Crystal,
}
