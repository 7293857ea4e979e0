using Fletcha.Content;
using Fletcha.Desktop.Hosting;

namespace Fletcha.Desktop;

public static partial class Program
{
    /// <summary>The window starts the real game: every content registration, the boot hooks, then the title scene.</summary>
    static partial void RegisterGameBoot() => GameBoot.Start = static options =>
    {
        // Tunes take a few hundred milliseconds each to make: make them ahead, off the frame.
        Content.Audio.SoundLibrary.Prewarm(Content.Audio.SoundLibrary.PrewarmOrder());
        GameLauncher.Start(options.Extra);
    };
}
