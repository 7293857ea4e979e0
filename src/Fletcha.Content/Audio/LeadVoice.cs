namespace Fletcha.Content.Audio;

/// <summary>The instrument a tune's melody is played on.</summary>
internal enum LeadVoice
{
    Pluck,
    Bell,
    Flute,
    Square,
    Brass,
}
