using System.Numerics;
using Fletcha.Engine.Core;

namespace Fletcha.Engine.UI;

/// <summary>A graphic under a screen point. <see cref="DrawIndex"/> counts in drawing order; higher is on top.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int DrawIndex);
