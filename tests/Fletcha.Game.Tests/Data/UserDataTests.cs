/*
 * Checks the player's profile through UserData, mostly in two places at once: the object in memory
 * and the file it wrote. DataTestEnv supplies a private folder, settings and clock; a test
 * prepares files or settings first, then calls Boot, which loads or creates the profile. Restart
 * followed by Boot reads the same folder again, which shows what survives on disk. Expected values
 * build on the new player's 400 coins and item 1 of each kind.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;

namespace Fletcha.Game.Tests.Data;

// The profile's rules: a new player, equipment ownership, levels, coins, and loading old, newer and damaged files.
public sealed class UserDataTests : IDisposable
{
    private readonly DataTestEnv _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// Reads the profile file afresh, bypassing the UserData in memory, so it shows what has really
    /// been saved.
    /// </summary>
    private DataDefine2 Stored() => DataStoreProcessor.SharedInstance.Load<DataDefine2>(_env.ProfilePath)!;

    [Fact]
    public void FirstStartMakesANewPlayerWithTheStarterKit()
    {
        // Settings are written before the boot, because the first start is what sorts them into
        // those it keeps and those it clears.
        PlayerPrefs.SetInt("music", 0);
        PlayerPrefs.SetString("update_server", "http://127.0.0.1:5080");
        PlayerPrefs.SetInt("PlayerGuide", 1);
        PlayerPrefs.SetString("offline_time", "100");
        var user = _env.Boot();
        Assert.Equal(400, user.GetCoin());
        foreach (var (own, equipped) in new[] { (user.HaveOwnBow(1), user.GetEquipBow()), (user.HaveOwnArrow(1), user.GetEquipArrow()),
                                                (user.HaveOwnSight(1), user.GetEquipSight()), (user.HavaOwnHero(1), user.GetEquipHero()) })
        {
            Assert.True(own);
            Assert.Equal(1, equipped);
        }
        // A lastTime of -1 marks an item owned without a time limit.
        Assert.Equal(-1f, user.GetBowData(1).lastTime);
        Assert.Equal(LevelData.Fresh(1), user.GetLevelInfo(1));
        Assert.Equal(1, user.GetUnlockLevelNum());
        Assert.Equal(0, user.GetUnlockSuperLevelNum());
        Assert.Empty(user.userData.SignData);
        // The player's progress keys go; configuration stays.
        Assert.False(PlayerPrefs.HasKey("PlayerGuide"));
        Assert.False(PlayerPrefs.HasKey("offline_time"));
        // The default of 1 differs from the stored 0, so a deleted key would be noticed.
        Assert.Equal(0, PlayerPrefs.GetInt("music", 1));
        Assert.Equal("http://127.0.0.1:5080", PlayerPrefs.GetString("update_server"));
        Assert.Equal(GameData.version, GameData.GetLocalVersion());
        // The new profile is written during the boot, without waiting for a first change.
        Assert.Equal(400, Stored().Coin);
    }

    /// <summary>
    /// Timed unlocks add up, so 3600 twice gives 7200. An unlock with -1 makes the item permanent,
    /// and later timed ones leave it so. Locking the equipped item falls back to item 1, while
    /// locking another leaves the equipment alone. Item 1 itself cannot be locked, and locking an
    /// item that is not owned does nothing.
    /// </summary>
    [Theory]
    // kind, steps (u = unlock id:time, l = lock id, e = equip id), expected owned id:time..., expected equipped
    [InlineData("bow", "u3:3600 u3:3600", "1:-1 3:7200", 1)]
    [InlineData("sight", "u3:3600 u3:3600 u3:-1 u3:3600", "1:-1 3:-1", 1)]
    [InlineData("arrow", "u5:-1 e5 l5", "1:-1", 1)]
    [InlineData("bow", "u5:-1 u6:60 e6 l5", "1:-1 6:60", 6)]
    [InlineData("sight", "l1 l9 e1", "1:-1", 1)]
    [InlineData("arrow", "u2:-1 u2:600", "1:-1 2:-1", 1)]
    public void EquipmentOwnership(string kind, string steps, string owned, int equipped)
    {
        var user = _env.Boot();
        var ops = Ops(user, kind);
        foreach (var step in steps.Split(' '))
        {
            // For example u3:3600 gives the id 3 and the time 3600; lock and equip steps have only
            // the id.
            var parts = step[1..].Split(':');
            int id = int.Parse(parts[0]);
            switch (step[0])
            {
                case 'u': ops.unlock(id, float.Parse(parts[1])); break;
                case 'l': ops.lockItem(id); break;
                case 'e': ops.equip(id); break;
            }
        }
        var stored = Stored();
        // The same expectations for memory and file, so the steps must have been saved without a
        // call to SaveData.
        foreach (var doc in new[] { user.userData, stored })
        {
            // Sorted by id so that the comparison does not depend on dictionary order.
            var times = ops.owned(doc).OrderBy(p => p.Key).Select(p => $"{p.Key}:{p.Value}");
            Assert.Equal(owned, string.Join(" ", times));
            Assert.Equal(equipped, ops.equipped(doc));
        }
    }

    /// <summary>
    /// Gives the three kinds of equipment one shape. The actions are bound to the user, while the
    /// readers take a document, so they work on the live profile and on the stored one. Bows are
    /// kept under OwnGong.
    /// </summary>
    private static (Action<int, float> unlock, Action<int> lockItem, Action<int> equip,
                    Func<DataDefine2, IEnumerable<KeyValuePair<int, float>>> owned, Func<DataDefine2, int> equipped) Ops(UserData u, string kind) =>
        kind switch
        {
            "bow" => (u.UnlockBow, u.LockBow, u.EquipBow, d => d.OwnGong.Select(p => KeyValuePair.Create(p.Key, p.Value.lastTime)), d => d.EquipBow),
            "arrow" => (u.UnlockArrow, u.LockArrow, u.EquipArrow, d => d.OwnArrow.Select(p => KeyValuePair.Create(p.Key, p.Value.lastTime)), d => d.EquipArrow),
            _ => (u.UnlockSight, u.LockSight, u.EquipSight, d => d.OwnSight.Select(p => KeyValuePair.Create(p.Key, p.Value.lastTime)), d => d.EquipSight),
        };

    [Fact]
    public void OwnedCopiesAreTheCatalogueRecordsAndNeverChangeTheCatalogue()
    {
        var user = _env.Boot();
        user.UnlockArrow(4, 100);
        var catalogue = GameData.GetInstance().arrowData[4];
        // Records compare by value, so this checks all the record's members and allows only
        // lastTime to differ from the catalogue.
        Assert.Equal(catalogue with { lastTime = 100 }, user.GetArrowData(4));
        user.DealArrowTime(40);
        // 100 less the 40 that passed leaves 60 on the owned copy; the catalogue's own record must
        // still say -1, or every later unlock would start from a changed value.
        Assert.Equal(60f, user.GetArrowData(4).lastTime);
        Assert.Equal(-1f, GameData.GetInstance().arrowData[4].lastTime);
    }

    [Fact]
    public void HeroesNeedTheCatalogueAndOwnershipAndAreNotSavedByThemselves()
    {
        var user = _env.Boot();
        // Hero 2 is not owned yet, so the call is ignored and hero 1 stays.
        user.EquipHero(2);
        Assert.Equal(1, user.GetEquipHero());
        user.UnlockHero(2);
        // The catalogue has no hero 9, so this unlock adds nothing.
        user.UnlockHero(9);
        user.EquipHero(2);
        Assert.True(user.HavaEquipHero(2) && user.HaveEquipHero(2) && user.HavaOwnHero(2));
        Assert.False(user.HavaOwnHero(9));
        // Memory already says 2, but the hero calls do not write the file.
        Assert.Equal(1, Stored().EquipHero);
        // Adding 0 coins changes no balance but saves the whole profile, and the hero goes along
        // with it.
        user.AddCoin(0);
        Assert.Equal(2, Stored().EquipHero);
    }

    [Fact]
    public void LevelsUnlockWithinTheirLaddersAndKeepResults()
    {
        var user = _env.Boot();
        for (int i = 2; i <= 7; i++) user.UnlockLevel(i);
        // The first id beyond each ladder. Challenge levels start at 1001, so the last one is 1000
        // plus SuperLevelMax.
        int pastNormal = GameShare.LevelMax + 1, pastChallenge = 1001 + GameShare.SuperLevelMax;
        user.UnlockLevel(pastNormal);
        user.UnlockSuperLevel(pastChallenge);
        user.UnlockSuperLevel(1001);
        Assert.Equal(7, user.GetUnlockLevelNum());
        Assert.False(user.IsLevelUnlock(pastNormal));
        Assert.False(user.IsSuperLevelUnlock(pastChallenge));
        // A level that is not unlocked yields a record with id -1, not null.
        Assert.Equal(-1, user.GetLevelInfo(8).id);
        Assert.Equal(-1, user.GetSuperLevelInfo(1002).id);

        // CurMode is shared static state that selects the ladder: 1 for normal levels, 2 for
        // challenge levels. The current level is the highest one unlocked, and the next is the one
        // above it.
        GameShare.CurMode = 1;
        Assert.True(user.IsCurentLevel(7));
        Assert.True(user.IsCurentLevelNext(8));
        Assert.False(user.IsCurentLevel(6));
        GameShare.CurMode = 2;
        Assert.True(user.IsCurentLevel(1001));
        Assert.True(user.IsCurentLevelNext(1002));

        user.ChangeLevelInfo(1001, 80, 3);
        GameShare.CurMode = 1;
        user.ChangeLevelInfo(3, 40, 2);
        user.ChangeLevelInfo(5, 25, 1);
        // Level 3 brings 2 stars and level 5 brings 1. The 3 stars of level 1001 are counted
        // apart.
        Assert.Equal(3, user.GetAllStar());
        Assert.Equal(3, user.GetAllSuperStar());
        var three = Stored().UnlockLevels[3];
        Assert.Equal((3, 3, 40, 2), (three.id, three.Level, three.Score, three.Star));
        Assert.Equal(UserData.ConvertDateTimeString(_env.Clock.Now), three.lastTime);
        // A result for a level that was never unlocked is an error, not a silent unlock.
        Assert.Throws<InvalidOperationException>(() => user.ChangeLevelInfo(9, 1, 1));
    }

    [Fact]
    public void CoinChangesAreWrittenAndAnnouncedOnce()
    {
        var user = _env.Boot();
        var bus = new BusProbe(MsgDefine.Msg_CoinUpdate, MsgDefine.Msg_GameUIRefresh);
        user.AddCoin(-50);
        Assert.Equal(350, Stored().Coin);
        // The whole list is compared, so a second message or a refresh sent along with it would
        // fail.
        Assert.Equal([(MsgDefine.Msg_CoinUpdate, (object?)null)], bus.Deliver());

        // Getting and using the item are both checked in the file, so each of them must save.
        user.AddMiaozhun();
        Assert.True(Stored().Miaozhun);
        user.UseMiaozhun();
        Assert.False(Stored().Miaozhun);
        Assert.Equal(MsgDefine.Msg_GameUIRefresh, bus.Deliver().Last().name);
    }

    [Fact]
    public void TheAimAssistItemIsGoneAfterARestart()
    {
        var user = _env.Boot();
        user.AddMiaozhun();
        // The different balance shows that the saved profile was loaded: a new player would lack
        // the item too, but would have 400 coins and not 411.
        user.AddCoin(11);
        _env.Restart();
        var again = _env.Boot();
        Assert.False(again.HaveMiaozhun());
        Assert.Equal(411, again.GetCoin());
    }

    /// <summary>
    /// Stored versions below 5 use the old layout with levels nested in chapters. Only the coins
    /// are carried over; equipment and levels start anew.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheOldestLayoutKeepsOnlyItsCoins(int storedVersion)
    {
        File.WriteAllText(_env.ProfilePath, """
            {"Coin":1234,"EquipBow":4,"JianDaiNum":3,"EquipArrow":2,"EquipEffect":1,"Miaozhun":true,"EquipHero":2,
             "OwnGong":[{"Key":4,"Value":{"id":4,"Name":"Old","Power":1,"Price":1,"lastTime":-1.0}}],"OwnArrow":{},
             "OwnCom":[{"Key":1,"Value":{"id":1,"anything":[1,2]}}],
             "Chapters":[{"Key":1,"Value":{"Chapter":1,"Name":"One","Levels":[{"Key":9,"Value":{"id":9,"Level":9,"Star":3}}]}}],
             "SignData":{},"HeroData":{}}
            """);
        PlayerPrefs.SetInt("version", storedVersion);
        PlayerPrefs.SetString("signfirst", "5");
        var user = _env.Boot();
        Assert.Equal(1234, user.GetCoin());
        Assert.Equal(1, user.GetEquipBow());
        Assert.False(user.HaveOwnBow(4));
        // Level 9 with its 3 stars is gone and only the starting level is open.
        Assert.Equal([1], user.userData.UnlockLevels.Keys);
        Assert.Equal("", PlayerPrefs.GetString("signfirst"));
        // The settings now carry the current layout number, so the next start does not convert the
        // file again.
        Assert.Equal(6, GameData.GetLocalVersion());
        // Converting an old layout is not damage, so the player is told nothing.
        Assert.Null(user.LoadProblem);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)] // written by a later build: read as the current layout
    public void LaterLayoutsAreReadAsTheCurrentOne(int storedVersion)
    {
        // NewThing is a member the profile does not know and must be passed over.
        // UnlockSuperLevels is absent and must come out as an empty ladder, not as null.
        File.WriteAllText(_env.ProfilePath, """
            {"Coin":77,"EquipBow":2,"EquipArrow":1,"EquipSight":1,"Miaozhun":true,"EquipHero":1,"NewThing":[1],
             "OwnGong":[{"Key":1,"Value":{"id":1,"Name":"Wooden Bow","Power":20,"Price":0,"lastTime":-1.0}},
                        {"Key":2,"Value":{"id":2,"Name":"Hunter Bow","Power":25,"Price":1000,"lastTime":-1.0}}],
             "OwnArrow":[{"Key":1,"Value":{"id":1,"Name":"Wooden Arrow","Defend":0.0,"Price":0,"lastTime":-1.0}}],
             "OwnSight":[{"Key":1,"Value":{"id":1,"Name":"Pin Sight","Price":0,"zoom":10,"lastTime":-1.0}}],
             "UnlockLevels":[{"Key":1,"Value":{"id":1,"Level":1,"Star":2,"Score":30,"Metal":false,"OneComplete":false,"TwoComplete":false,"ThreeComplete":false,"lastTime":"100"}},
                             {"Key":2,"Value":{"id":2,"Level":2,"Star":0,"Score":0,"Metal":false,"OneComplete":false,"TwoComplete":false,"ThreeComplete":false,"lastTime":""}}],
             "SignData":[],"HeroData":[{"Key":1,"Value":{"id":1,"name":"Ranger","price":0}}]}
            """);
        PlayerPrefs.SetInt("version", storedVersion);
        PlayerPrefs.SetInt("music", 1);
        var user = _env.Boot();
        Assert.Equal(77, user.GetCoin());
        Assert.Equal(2, user.GetEquipBow());
        Assert.Equal(2, user.GetAllStar());
        Assert.Empty(user.userData.UnlockSuperLevels);
        // The file says true, but the aim assist item is dropped on loading.
        Assert.False(user.HaveMiaozhun());
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        // The number is set to 6 even when a later build had stored 9.
        Assert.Equal(6, GameData.GetLocalVersion());
    }

    [Fact]
    public void AMissingOrEmptyFileStartsANewPlayer()
    {
        // The current layout number is set, so the new player results from the empty file and not
        // from the old-layout rule. An empty file counts as no profile, not as a damaged one.
        PlayerPrefs.SetInt("version", 6);
        File.WriteAllText(_env.ProfilePath, "");
        var user = _env.Boot();
        Assert.Equal(400, user.GetCoin());
        Assert.Null(user.LoadProblem);
    }

    [Fact]
    public void ADamagedProfileIsKeptAsideAndTheBackupIsLoaded()
    {
        var user = _env.Boot();
        user.AddCoin(100);   // backup: 400 coins, file: 500
        user.AddCoin(5);     // backup: 500, file: 505
        // JSON cut off in the middle, as after an interrupted write.
        File.WriteAllText(_env.ProfilePath, "{\"Coin\":50");

        _env.Restart();
        var again = _env.Boot();
        // The backup is one save behind, so the last 5 coins are lost: 500 and not 505.
        Assert.Equal(500, again.GetCoin());
        Assert.NotNull(again.LoadProblem);
        Assert.True(again.LoadProblem!.RestoredFromBackup);
        // The suffix is a time stamp, which is predictable here because the test environment fixes
        // the clock.
        Assert.Equal(_env.ProfilePath + ".damaged-20260310-120000", again.LoadProblem.DamagedCopy);
        Assert.Equal("{\"Coin\":50", File.ReadAllText(again.LoadProblem.DamagedCopy!));
        Assert.Contains("so the copy saved on", again.LoadProblem.Message);
        // The restored profile is written back to the normal path, so the next start finds a
        // readable file.
        Assert.Equal(500, Stored().Coin);
        Assert.Contains(_env.Log, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("could not be read"));
    }

    [Fact]
    public void ADamagedProfileWithoutAReadableBackupStartsANewPlayerAndSaysSo()
    {
        PlayerPrefs.SetInt("version", 6);
        // Well-formed JSON with text where a number belongs: this counts as damage just as broken
        // syntax does.
        File.WriteAllText(_env.ProfilePath, "{\"Coin\":\"x\"}");
        File.WriteAllText(_env.ProfilePath + ".bak", "garbage");
        var user = _env.Boot();
        Assert.Equal(400, user.GetCoin());
        Assert.False(user.LoadProblem!.RestoredFromBackup);
        Assert.Contains("new game", user.LoadProblem.Message);
        // The unreadable file is kept even though a new game has replaced it.
        Assert.True(File.Exists(user.LoadProblem.DamagedCopy));
        Assert.Equal(400, Stored().Coin);
    }

    [Fact]
    public void AFailedSaveIsReportedAndTheLastGoodFileStays()
    {
        var user = _env.Boot();
        // A directory under the temporary file's name makes the save fail before the real profile
        // is touched.
        Directory.CreateDirectory(_env.ProfilePath + DataStoreProcessor.TempSuffix); // the temporary file cannot be made
        user.AddCoin(1);
        Assert.NotNull(user.LastSaveError);
        // The change stays in memory although it was not saved: 401 here, 400 in the file.
        Assert.Equal(401, user.GetCoin());
        Assert.Equal(400, Stored().Coin);
        Directory.Delete(_env.ProfilePath + DataStoreProcessor.TempSuffix);
        user.AddCoin(1);
        Assert.Null(user.LastSaveError);
        // The next save that works writes the whole profile, so both coins arrive, and the earlier
        // error is cleared.
        Assert.Equal(402, Stored().Coin);
    }
}
