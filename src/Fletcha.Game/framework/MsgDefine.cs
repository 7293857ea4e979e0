/*
 * Keys that tie a poster to its listeners on MSGCenter, which looks them up by ordinal string
 * comparison, so case matters. Posting a name with no registered listener is dropped without an
 * error, so a mistyped literal would simply go unheard; use these constants on both sides. Values
 * must stay distinct, because two equal strings would share one listener group. The payload is an
 * untyped object, so poster and listener have to agree on its type for each name.
 */
namespace Fletcha.Game.framework;

/// <summary>Message names of the bus. Each constant's value is its own name.</summary>
public static class MsgDefine
{
    public const string Msg_ArrowBack = "Msg_ArrowBack";
    public const string Msg_ArrowNum = "Msg_ArrowNum";
    public const string Msg_BullNum = "Msg_BullNum";
    public const string Msg_ChangeArrow = "Msg_ChangeArrow";
    public const string Msg_ChangeBowTab = "Msg_ChangeBowTab";
    public const string Msg_ChangeWind = "Msg_ChangeWind";
    public const string Msg_ClickStageButton = "Msg_ClickStageButton";
    public const string Msg_CoinUpdate = "Msg_CoinUpdate";
    public const string Msg_CompleteMission = "Msg_CompleteMission";
    public const string Msg_ContinueGame = "Msg_ContinueGame";
    public const string Msg_DecreaseArrowNum = "Msg_DecreaseArrowNum";
    public const string Msg_DestroyLastArrow = "Msg_DestroyLastArrow";
    public const string Msg_DetecGuide = "Msg_DetecGuide";
    public const string Msg_EnableBlank = "Msg_EnableBlank";
    public const string Msg_EnableBuff = "Msg_EnableBuff";
    public const string Msg_EnableJianbaMove = "Msg_EnableJianbaMove";
    public const string Msg_GameUIRefresh = "Msg_GameUIRefresh";
    public const string Msg_GetMission = "Msg_GetMission";
    public const string Msg_GiftBoxRefresh = "Msg_GiftBoxRefresh";
    /// <summary>
    /// The payload must be the view's name as a string. LoadingManager hands it to ToStartLoad,
    /// which logs an error and stays put if no such scene exists; any other payload, null included,
    /// is only logged.
    /// </summary>
    public const string Msg_GoTo = "Msg_GoTo";
    public const string Msg_GuideSetWind = "Msg_GuideSetWind";
    public const string Msg_GuideStartGame = "Msg_GuideStartGame";
    public const string Msg_HeroPos = "Msg_HeroPos";
    public const string Msg_HitNum = "Msg_HitNum";
    public const string Msg_HitPos = "Msg_HitPos";
    public const string Msg_HitResult = "Msg_HitResult";
    public const string Msg_HitResultSp = "Msg_HitResultSp";
    public const string Msg_IncreaseArrowNum = "Msg_IncreaseArrowNum";
    public const string Msg_JianbaGreate = "Msg_JianbaGreate";
    /// <summary>
    /// KeyListener posts this with a null payload once its timer has reached 0.5 seconds, so a
    /// second press 0.3 seconds after an accepted one is ignored. LayerOderManager passes it to the
    /// panel pushed last, or calls SDKManager.Exit when the stack is empty.
    /// </summary>
    public const string Msg_KeyBack = "Msg_KeyBack";
    /// <summary>
    /// Posted without a payload at the end of the frame in which the last preload finished.
    /// AllLoaded has by then moved the names on: curView is the new view, lastView the one left,
    /// and nextView is empty.
    /// </summary>
    public const string Msg_LoadDone = "Msg_LoadDone";
    public const string Msg_PayFaild = "Msg_PayFaild";
    public const string Msg_PaySuccess = "Msg_PaySuccess";
    public const string Msg_PopCoinNotEnough = "Msg_PopCoinNotEnough";
    public const string Msg_Ready = "Msg_Ready";
    public const string Msg_RemoveGuide = "Msg_RemoveGuide";
    public const string Msg_Retry = "Msg_Retry";
    public const string Msg_Shoot = "Msg_Shoot";
    public const string Msg_ShopChangeLayer = "Msg_ShopChangeLayer";
    public const string Msg_ShopChangeTab = "Msg_ShopChangeTab";
    public const string Msg_ShowBoxEff = "Msg_ShowBoxEff";
    public const string Msg_ShowEquip = "Msg_ShowEquip";
    public const string Msg_ShowLose = "Msg_ShowLose";
    public const string Msg_ShowWin = "Msg_ShowWin";
    public const string Msg_SpinOver = "Msg_SpinOver";
    public const string Msg_StartAnim = "Msg_StartAnim";
    public const string Msg_StartGame = "Msg_StartGame";
    public const string Msg_TaskComplte = "Msg_TaskComplte";
    public const string Msg_Tips = "Msg_Tips";
    public const string Msg_UnlockSuper = "Msg_UnlockSuper";
    public const string Msg_VideoSuccess = "Msg_VideoSuccess";
    public const string PLAY_BGM = "PLAY_BGM";
    public const string PLAY_EFFECT = "PLAY_EFFECT";

    // Declared for completeness; nothing posts or handles these.
    public const string Msg_HitOrNot = "Msg_HitOrNot";
    public const string Msg_JianbaBlink = "Msg_JianbaBlink";
    public const string Msg_JianbaDown = "Msg_JianbaDown";
    public const string Msg_ChangeHero = "Msg_ChangeHero";
    public const string Msg_MapClick = "Msg_MapClick";
    public const string Msg_ShowStageSelect = "Msg_ShowStageSelect";
    public const string Msg_HidePvpBack = "Msg_HidePvpBack";
    public const string Msg_ChangeMap = "Msg_ChangeMap";
}
