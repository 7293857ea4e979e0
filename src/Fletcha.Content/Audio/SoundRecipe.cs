namespace Fletcha.Content.Audio;

/// <summary>One clip of the library: how to make it (mastered, by its name), its role, and the loudness it is mastered to (LUFS).</summary>
internal sealed record SoundRecipe(string Name, SoundRole Role, double TargetLufs, Func<string, AudioClip> Make);
