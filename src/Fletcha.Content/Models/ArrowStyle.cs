namespace Fletcha.Content.Models;

/// <summary>How one arrow of the catalogue looks; the table in <see cref="ArrowModels"/> rises in finish with the id.</summary>
internal sealed record ArrowStyle(
    Color Shaft,
    Color Crest,
    Color VaneA,
    Color VaneB,
    int Vanes,
    VaneCut Cut,
    ArrowHead Head,
    Color HeadColor,
    bool GlowHead,
    bool GlowVanes,
    Color Nock,
    float VaneScale);
