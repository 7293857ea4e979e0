namespace Fletcha.Content.Models;

/// <summary>How one sight of the catalogue looks; the table in <see cref="SightModels"/> rises in finish with the id.</summary>
internal sealed record SightStyle(
    Color Ring,
    float Thickness,
    Color? Inner,
    Color? Outer,
    bool Ticks,
    Color Cross,
    bool GlowCross,
    Color Dot,
    int Knobs,
    Color Knob,
    bool Spikes,
    bool GlowRing);
