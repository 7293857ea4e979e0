namespace Fletcha.Content.Models;

/// <summary>How one bow of the catalogue looks; the table in <see cref="BowModels"/> rises in finish with the id.</summary>
internal sealed record BowStyle(
    Color Riser,
    Color Accent,
    Color Grip,
    Color Limb,
    Color LimbTip,
    Color? Stripe,
    Color String,
    int Stabilizer,
    Color? Gem);
