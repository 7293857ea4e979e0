using Fletcha.Content;
using Fletcha.Content.Data;
using Fletcha.Content.Map;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.menus;
using Fletcha.Game.platform;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Maps;

/// <summary>
/// A level table of another length drives everything that counts levels: the map's buttons and width, unlocking,
/// the profile's check, "--level", and the win panel's "Next" on what used to be the last level.
/// </summary>
public sealed class LadderLengthTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly OtherLevelTable _table;
    private readonly int _shippedNormal, _shippedChallenge;

    public LadderLengthTests()
    {
        _shippedNormal = GameShare.LevelMax;
        _shippedChallenge = GameShare.SuperLevelMax;
        // Two normal levels more (past what fits the map's shortest width), three challenge levels fewer.
        _table = new OtherLevelTable(normalMore: 2, challengeFewer: 3);
    }

    public void Dispose()
    {
        _game.Dispose();
        _table.Dispose();
    }

    private static MapView? View => ManagerScene.CurUIRoot?.GetComponentInChildren<MapView>();

    private void GoTo(string scene)
    {
        MSGCenter.GetInstance().RunListener(MsgDefine.Msg_GoTo, scene);
        _game.WaitForScene(scene);
        _game.Step(2);
    }

    [Fact]
    public void The_maps_show_as_many_levels_as_the_table_holds_and_the_last_one_is_reachable()
    {
        int last = _shippedNormal + 2;
        Assert.Equal((last, _shippedChallenge - 3), (GameShare.LevelMax, GameShare.SuperLevelMax));
        _game.Boot();
        var user = UserData.GetInstance();
        for (int id = 2; id <= last + 1; id++) user.UnlockLevel(id);
        Assert.Equal(last, user.GetUnlockLevelNum());

        GoTo(SceneDefine.Scene_Map);
        var map = View!;
        Assert.Equal(last, map.LevelRoot!.ChildCount);
        Assert.True(map.scrollDivisor > MapLayout.NormalDivisor, "a longer ladder lengthens its map");
        // The last level is the current one: the map opens at its end with it on screen.
        Assert.Equal(1f, map.rect!.HorizontalNormalizedPosition, 3);
        var at = GameFixture.CentreOf("Level " + last);
        Assert.InRange(at.X, 0f, _game.Width);
        Assert.NotNull(map.ButtonOf(last)!.config);

        GoTo(SceneDefine.Scene_SuperMap);
        Assert.Equal(_shippedChallenge - 3, View!.LevelRoot!.ChildCount);
        Assert.Null(View.ButtonOf(1000 + _shippedChallenge));

        // The profile with every level open is one the game could have written: it loads again as it was.
        user.SaveData();
        _game.Restart();
        Assert.Null(UserData.GetInstance().LoadProblem);
        Assert.Equal(last, UserData.GetInstance().GetUnlockLevelNum());
        Assert.Null(LevelShortcut.Parse(last.ToString(System.Globalization.CultureInfo.InvariantCulture), out _));
        Assert.NotNull(LevelShortcut.Parse((1000 + _shippedChallenge).ToString(System.Globalization.CultureInfo.InvariantCulture), out _));
    }

    [Fact]
    public void The_level_that_was_last_now_offers_next()
    {
        PlayerPrefs.SetInt(SDKManager.RemoveAdKey, 1); // the plain end panels, no advert in the way
        _game.Boot();
        var user = UserData.GetInstance();
        user.UnlockBow(GameData.GetInstance().BowCount, -1);
        user.EquipBow(GameData.GetInstance().BowCount);
        // No rating prompt and no challenge notice in the way: the win panel comes at once.
        PlayerPrefs.SetInt(SceneGame.RateKey, 1);
        user.UnlockSuperLevel(1001);
        int level = _shippedNormal;
        var director = _game.StartLevel(level);
        _game.EnterBattle();
        // Won whatever the level is: any shots win a bonus level, and on another the aim assist, armed for every
        // shot, puts each arrow in the gold.
        var battle = GameConfig.GetInstance();
        bool bonus = battle.IsSpLevel();
        while (battle.CanShoot())
        {
            if (bonus) _game.ShootWide();
            else
            {
                user.AddMiaozhun();
                _game.ShootCentre();
            }
        }
        _game.WaitUntil(() => director.winPanel != null, "the win panel", 1200);
        var panel = director.winPanel!.GetComponent<WinPanel>()!;
        Assert.True(panel.Next!.ActiveSelf);
        Assert.Equal(level + 1, GameConfig.nextConfig?.levelId);
    }

    /// <summary>
    /// The shipped level table with some rows added after the normal ladder's last and some taken off the end of
    /// the challenge ladder, for one test; the shipped table is registered again afterwards.
    /// </summary>
    private sealed class OtherLevelTable : IDisposable
    {
        private readonly List<string> _added = new();

        public OtherLevelTable(int normalMore, int challengeFewer)
        {
            GameLauncher.RegisterContent();
            int last = GameShare.LevelMax;
            var model = ContentData.Levels[last];
            for (int id = last + 1; id <= last + normalMore; id++)
            {
                var row = new LevelInfo
                {
                    levelId = id, unlockStar = model.unlockStar, sceneId = model.sceneId, arrowNum = model.arrowNum,
                    hitChance = model.hitChance, TargetType = model.TargetType, TargetDistance = model.TargetDistance,
                    WindMin = model.WindMin, WindMax = model.WindMax, taskOneScore = model.taskOneScore,
                };
                string path = LevelInfo.PathFor(id);
                Resources.RegisterAsset(path, () => row);
                _added.Add(path);
            }
            int lastChallenge = 1000 + GameShare.SuperLevelMax;
            for (int k = 0; k < challengeFewer; k++) Resources.Unregister(LevelInfo.PathFor(lastChallenge - k));
        }

        public void Dispose()
        {
            foreach (var path in _added) Resources.Unregister(path);
            ContentData.RegisterAll();
        }
    }
}
