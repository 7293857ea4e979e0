namespace Fletcha.Game.framework;

/// <summary>Turns the back (Escape) and home keys and the controller's B into "Msg_KeyBack", at most once every half second.</summary>
public sealed class KeyListener : BaseAllSceneSingleton<KeyListener>
{
    public float count;

    protected override void Update()
    {
        count += Time.UnscaledDeltaTime;
        if (count >= 0.5f && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Home) || Input.GetGamepadButtonDown(GamepadButton.B)))
        {
            count = 0f;
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_KeyBack, null);
        }
        if (count >= 10f) count = 0.5f;
    }
}
