using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>Plugs the records into the boot: read after the profile, and the recorder listening before any battle.</summary>
public static class RecordsBoot
{
    public static void Install()
    {
        var loader = SceneInit.Hooks.CreateLoader;
        SceneInit.Hooks.CreateLoader = () =>
        {
            loader?.Invoke();
            if (DataNotices.Fatal != null) return;
            RecordsStore.GetInstance();
            BattleRecorder.GetInstance();
        };
    }
}
