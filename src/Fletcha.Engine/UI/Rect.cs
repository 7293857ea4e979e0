/*
 * Stores a mutable box as one corner and a size, and derives edges, corners and centre from those
 * four floats on each read. Nothing normalises the size, so a negative width puts XMax below XMin;
 * only Contains reorders the edges.
 */
using System.Numerics;

namespace Fletcha.Engine.UI;

/// <summary>An axis-aligned box: position of its lower-left corner and its size. y is up.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X { get; set; }
    public float Y { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }

    public Rect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>
    /// Sizes come from subtraction, so swapped bounds give negative ones: xMin 5 and xMax 2 store
    /// Width -3.
    /// </summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside; the lower edges count, the upper ones do not.</summary>
    public readonly bool Contains(Vector2 point)
    {
        // Ordering the edges lets a box of negative size still be hit: X 5 with Width -3 tests 2
        // <= x < 5. A zero width or height contains no point.
        float x0 = MathF.Min(XMin, XMax), x1 = MathF.Max(XMin, XMax);
        float y0 = MathF.Min(YMin, YMax), y1 = MathF.Max(YMin, YMax);
        return point.X >= x0 && point.X < x1 && point.Y >= y0 && point.Y < y1;
    }

    /// <summary>
    /// Compares floats exactly, without tolerance; a NaN component makes a rect unequal even to
    /// itself.
    /// </summary>
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{X:0.##}, y:{Y:0.##}, w:{Width:0.##}, h:{Height:0.##})";
}
