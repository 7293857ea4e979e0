using Fletcha.Engine.Hosting;
using Fletcha.Game.platform;

namespace Fletcha.Game.framework;

/// <summary>The stack of back-key-aware views; the back key goes to the top one, or asks to quit when empty.</summary>
public sealed class LayerOderManager
{
    private static LayerOderManager? _instance;

    public readonly List<LayerOderInterface> panels = new();

    static LayerOderManager()
    {
        EngineRuntime.RegisterReset(static () => _instance = null);
    }

    public static LayerOderManager GetInstance()
    {
        if (_instance == null)
        {
            _instance = new LayerOderManager();
            MSGCenter.GetInstance().Register(MsgDefine.Msg_KeyBack, _instance.OnKeyBack);
        }
        return _instance;
    }

    public void Push(LayerOderInterface panel) => panels.Add(panel);

    public void Remove(LayerOderInterface panel) => panels.Remove(panel);

    public LayerOderInterface? Top => panels.Count > 0 ? panels[^1] : null;

    public void OnKeyBack(object? data)
    {
        if (panels.Count == 0)
        {
            SDKManager.Exit();
            return;
        }
        // The view leaves the stack when it is destroyed, not here.
        panels[^1].OnBack();
    }
}
