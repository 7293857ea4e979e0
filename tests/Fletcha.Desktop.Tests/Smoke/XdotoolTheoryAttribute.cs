namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A table of real-mouse cases; skipped as <see cref="XdotoolFactAttribute"/> is.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute() => Skip = XdotoolFactAttribute.WhyNot();
}
