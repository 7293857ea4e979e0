using Fletcha.Game.daily;
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.duel;

/// <summary>Reads the duel ladder's and the daily challenge's files at boot, after the profile, so the title can tell of a damaged one.</summary>
public static class DuelBoot
{
    public static void Install()
    {
        var loader = SceneInit.Hooks.CreateLoader;
        SceneInit.Hooks.CreateLoader = () =>
        {
            loader?.Invoke();
            if (DataNotices.Fatal != null) return;
            _ = DuelLadder.Book;
            _ = DailyChallenge.Book;
        };
    }
}
