/*
 * Opens the settings panel and the notices shown around a battle's end, uses their buttons or the
 * back key, and checks what was stored, which messages went out and whether the panel is gone. The
 * tests open a panel and wait 0.7 s for its entry to finish before acting; where the panel leaves,
 * another 0.4 s covers its exit. Messages are read after that wait because they may be sent only
 * at the end of the exit. Record has to name a message before the panel acts, since it registers a
 * listener and cannot see earlier posts.
 */
using Fletcha.Game.battle;
using Fletcha.Game.framework;
using Fletcha.Game.menus;

namespace Fletcha.Game.Tests.Screens;

/// <summary>The settings panel and the notices around a battle's end: what each of their buttons and the back key do.</summary>
public sealed class NoticePanelTests : ScreensTest
{
    /// <summary>
    /// Single makes a missing or repeated button name fail here, before a tap can land on the wrong
    /// element.
    /// </summary>
    private static Button Find(PopupPanel panel, string name) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.Name == name);

    [Fact]
    public void Switching_music_off_and_on_in_the_settings_stores_it_and_plays_the_menu_music_again_at_once()
    {
        // A tune has to be playing first, because switching the music back on must resume it
        // without another PLAY_BGM message.
        MSGCenter.GetInstance().RunListener(MsgDefine.PLAY_BGM, new MicData("BGmenu", true));
        var panel = Open<SettingPanel>(PrefabPath.SettingPanel);
        Seconds(0.7f);
        var music = Find(panel, "Music");
        Assert.True(panel.Music!.isOn);

        Tap(music);
        Assert.False(SoundManager.GetInstance().bgm.IsPlaying);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("music", -1));
        Assert.False(panel.Music.onGo!.ActiveSelf);
        Assert.True(panel.Music.offGo!.ActiveSelf);

        // Earlier events are dropped so that the single Play event found below can only come from
        // switching the music on again.
        Audio.Clear();
        Tap(music);
        Assert.Equal(1, PlayerPrefs.GetInt("music", -1));
        var play = Assert.Single(Audio.Events, e => e.Source == "BGMPlayer" && e.Kind == AudioEventKind.Play);
        Assert.Equal("BGmenu", play.Clip);
        Assert.True(panel.Music.onGo.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_shows_the_stored_state_and_flips_it()
    {
        // Effects are closed before the panel opens, so the switch can show off only by reading
        // the stored state as it is built.
        SoundManager.GetInstance().CloseEffect();
        var panel = Open<SettingPanel>(PrefabPath.SettingPanel);
        Seconds(0.7f);
        Assert.False(panel.Sound!.isOn);

        Tap(Find(panel, "Sound"));
        Assert.True(SoundManager.GetInstance().isEffectOpen());
        Assert.Equal(1, PlayerPrefs.GetInt("effect", -1));
    }

    [Fact]
    public void The_settings_close_on_a_purchase_and_ignore_the_back_key_while_leaving()
    {
        var panel = Open<SettingPanel>(PrefabPath.SettingPanel);
        Seconds(0.7f);
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_PaySuccess, "coin_1");
        Frames(2);
        // Two frames after the purchase the exit is under way: act is true and the panel still
        // exists. The back press falls inside that exit and must not cut it short; once the panel
        // is gone, act is false again.
        Assert.True(panel.act);
        PressBack();
        Assert.True(panel.IsAlive);
        Seconds(0.4f);
        Assert.False(panel.IsAlive);
        Assert.False(panel.act);
    }

    [Theory]
    [InlineData("Rate", 1)]
    [InlineData("Close", 0)]
    [InlineData("back", 0)]
    public void The_rate_prompt_stores_a_rating_only_from_its_button_and_always_lets_the_win_panel_follow(string how, int rate)
    {
        var plugin = Android();
        Record(MsgDefine.Msg_ShowWin);
        var panel = Open<RatePanel>(PrefabPath.RatePanel);
        Seconds(0.7f);

        if (how == "back") PressBack();
        else Tap(Find(panel, how));
        // Nothing is posted at the tap itself. The message that brings the win panel goes out once
        // the exit has run, so the two panels do not overlap.
        Assert.Empty(Posted);
        Seconds(0.4f);

        // The expected rate serves twice, as the stored value and as the number of commentApp()
        // calls: 1 and 1 for the Rate button, 0 and 0 for the other ways out.
        Assert.Equal(rate, PlayerPrefs.GetInt("rate", 0));
        Assert.Equal(rate, plugin.Calls.Count(c => c == "commentApp()"));
        Assert.Single(Posted, p => p.msg == MsgDefine.Msg_ShowWin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_revive_confirmation_adds_exactly_three_arrows_and_shots_then_the_battle_goes_on(bool byBackKey)
    {
        Record(MsgDefine.Msg_IncreaseArrowNum, MsgDefine.Msg_ContinueGame);
        var battle = GameConfig.GetInstance();
        battle.ArrowNum = 0;
        battle.HitNum = 0;
        var panel = Open<earnPanel>(PrefabPath.EarnPanel);
        Seconds(0.7f);

        // Confirming twice must grant once; a grant per press would give 6 and 6 instead of 3 and
        // 3. The second tap falls while the panel is leaving, whereas PressBack first waits until
        // the key listener accepts another press.
        for (int i = 0; i < 2; i++)
        {
            if (byBackKey) PressBack();
            else Tap(Find(panel, "OK"));
        }
        Seconds(0.4f);

        Assert.Equal((3, 3), (battle.ArrowNum, battle.HitNum));
        Assert.Equal(new[] { MsgDefine.Msg_IncreaseArrowNum, MsgDefine.Msg_ContinueGame }, PostedNames);
        // The message carries 1, not the three arrows that were added.
        Assert.Equal(1, Posted[0].data);
    }

    [Theory]
    [InlineData(1, "map")]
    [InlineData(2, "supermap")]
    public void Choosing_the_shop_in_the_range_warning_goes_to_the_ladders_map_and_asks_it_for_the_shop(int mode, string map)
    {
        GameShare.CurMode = mode;
        // Zero is neither of the modes tested, so a request that never arrives fails the
        // comparison below.
        int asked = 0;
        BowRangePanel.RequestShopEquip = m => asked = m;
        // EnableBlank is recorded although it is not expected: the exact comparison at the end
        // then proves that leaving for the shop does not hand the controls back.
        Record(MsgDefine.Msg_GoTo, MsgDefine.Msg_EnableBlank);
        var panel = Open<BowRangePanel>(PrefabPath.BowRangePanel);
        Seconds(0.7f);
        Assert.False(string.IsNullOrWhiteSpace(panel.text!.Content));

        Tap(Find(panel, "Shop"));
        Seconds(0.4f);

        Assert.Equal(mode, asked);
        Assert.Equal(new[] { (MsgDefine.Msg_GoTo, (object?)map) }, Posted);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Later")]
    [InlineData("back")]
    public void Dismissing_the_range_warning_gives_the_battle_controls_back(string how)
    {
        Record(MsgDefine.Msg_GoTo, MsgDefine.Msg_EnableBlank, MsgDefine.Msg_EnableBuff);
        var panel = Open<BowRangePanel>(PrefabPath.BowRangePanel);
        Seconds(0.7f);

        if (how == "back") PressBack();
        else Tap(Find(panel, how));
        Seconds(0.4f);

        // The whole list is compared, so the order and the true payloads count, and a Msg_GoTo
        // would show that the player had been sent out of the battle.
        Assert.Equal(new[] { (MsgDefine.Msg_EnableBlank, (object?)true), (MsgDefine.Msg_EnableBuff, (object?)true) }, Posted);
        Assert.False(panel.IsAlive);
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Close")]
    [InlineData("back")]
    public void The_challenge_notice_lets_the_win_panel_follow_however_it_is_closed(string how)
    {
        Record(MsgDefine.Msg_ShowWin);
        var panel = Open<UnlcokChallengeTip>(PrefabPath.UnlockSuperPanel);
        Seconds(0.7f);

        if (how == "back") PressBack();
        else Tap(Find(panel, how));
        Seconds(0.4f);

        // Single rejects a message sent twice as well as one never sent, so each way of closing
        // must reach the same exit action exactly once.
        Assert.Single(Posted, p => p.msg == MsgDefine.Msg_ShowWin);
    }
}
