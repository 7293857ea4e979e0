/*
 * Checks the profile's JSON at the level of the store, mostly by writing text or documents
 * straight to the profile path and calling Load, Save or Serialize. The tests that need a real
 * player go through BootData and then compare the file's text. Load has three outcomes that
 * callers must tell apart: a document, null for a missing or empty file, and InvalidDataException
 * for text it cannot read. Save is checked for its effect on the main file, the backup and the
 * temporary file together.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fletcha.Game.data;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Data;

// The profile file's JSON layout: what a fresh player's file holds, the forms every reader must accept,
// and what happens to bad text.
public sealed class SaveFileTests : IDisposable
{
    private readonly GameFixture _env = new();
    private static DataStoreProcessor Store => DataStoreProcessor.SharedInstance;

    public void Dispose() => _env.Dispose();

    [Fact]
    public void Fresh_profile_is_the_compact_layout()
    {
        _env.BootData();
        byte[] bytes = File.ReadAllBytes(_env.ProfilePath);
        string text = Encoding.UTF8.GetString(bytes);

        // Laid out for reading only. The comparison below works on parsed JSON, so the line breaks
        // here and the order of members do not matter.
        const string expected = """
            {"Coin":400,"EquipBow":1,"EquipArrow":1,"EquipSight":1,"Miaozhun":false,"EquipHero":1,
             "OwnGong":[{"Key":1,"Value":{"id":1,"Name":"Wooden Bow","Power":20,"Price":0,"lastTime":-1.0}}],
             "OwnArrow":[{"Key":1,"Value":{"id":1,"Name":"Wooden Arrow","Defend":0.0,"Price":0,"lastTime":-1.0}}],
             "OwnSight":[{"Key":1,"Value":{"id":1,"Name":"Pin Sight","Price":0,"zoom":10,"lastTime":-1.0}}],
             "UnlockLevels":[{"Key":1,"Value":{"id":1,"Level":1,"Star":0,"Score":0,"Metal":false,"OneComplete":false,
                 "TwoComplete":false,"ThreeComplete":false,"lastTime":""}}],
             "SignData":{},
             "HeroData":[{"Key":1,"Value":{"id":1,"name":"Ranger","price":0}}],
             "UnlockSuperLevels":{}}
            """;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), JsonNode.Parse(text)), text);
        Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8), "no byte-order mark");
        // Writing the parsed text again without white space must give the same text, which shows
        // that the file is compact.
        Assert.Equal(Minified(text), text);
        // Floats keep their point; the two empty maps are objects.
        Assert.Contains("\"lastTime\":-1.0}", text);
        Assert.Contains("\"Defend\":0.0,", text);
        Assert.Contains("\"SignData\":{}", text);
        Assert.Contains("\"UnlockSuperLevels\":{}", text);
    }

    private static string Minified(string json)
    {
        using var doc = JsonDocument.Parse(json);
        using var ms = new MemoryStream();
        // The writer has to be closed before the stream is read, because it buffers and would
        // leave the text cut short. Numbers are copied as they were spelled, so 0.0 does not
        // become 0.
        using (var w = new Utf8JsonWriter(ms)) doc.WriteTo(w);
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    [Fact]
    public void Saved_profile_loads_back_equal()
    {
        var user = _env.BootData();
        user.UnlockSight(3, 3600);
        user.UnlockLevel(2);
        // Put straight into the document, past UserData's own methods, so nothing saves it until
        // the SaveData call below.
        user.userData.UnlockSuperLevels[1001] = LevelData.Fresh(1001) with { Star = 2, Score = 71, lastTime = "123" };
        user.SaveData();

        var loaded = Store.Load<DataDefine2>(_env.ProfilePath)!;
        // Comparing the two serialized texts covers the whole document without an equality of its
        // own. A member the serializer left out would be missing from both sides, so the values
        // below are checked directly as well.
        Assert.Equal(Encoding.UTF8.GetString(Store.Serialize(typeof(DataDefine2), user.userData)),
                     Encoding.UTF8.GetString(Store.Serialize(typeof(DataDefine2), loaded)));
        Assert.Equal(3600f, loaded.OwnSight[3].lastTime);
        Assert.Equal(-1f, loaded.OwnGong[1].lastTime);
        Assert.Equal(71, loaded.UnlockSuperLevels[1001].Score);
    }

    [Theory]
    [InlineData("""{}""", 0)]
    [InlineData("""[]""", 0)]
    [InlineData("""[{"Key":3,"Value":{"day":3,"sign":true,"rewardType":1,"rewardId":0,"rewardNum":300,"rewardTime":0}}]""", 1)]
    [InlineData("""[{"Value":{"day":2,"sign":true},"Key":2,"Extra":1},{"Key":5,"Value":{"day":5}}]""", 2)]
    [InlineData("""{"4":{"day":4,"sign":true}}""", 1)]
    public void Maps_read_in_every_stored_form(string signData, int count)
    {
        // A map may be an empty object, an array of Key and Value rows, or an object with the
        // numbers as names. Within a row the order of Key and Value is free and extra members are
        // skipped.
        File.WriteAllText(_env.ProfilePath, "{\"Coin\":7,\"SignData\":" + signData + "}");
        var doc = Store.Load<DataDefine2>(_env.ProfilePath)!;
        Assert.Equal(count, doc.SignData.Count);
        // Every row in the test data has a day equal to its key, so a row filed under the wrong
        // key shows up here.
        foreach (var (day, row) in doc.SignData) Assert.Equal(day, row.day);
        Assert.Equal(7, doc.Coin);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_keep_their_defaults()
    {
        // The unknown members sit at both depths, "Future" in the document and "Shiny" inside a
        // bow, since a reader could skip one and fail on the other.
        File.WriteAllText(_env.ProfilePath, """{"Coin":55,"Future":{"a":[1,2]},"OwnGong":[{"Key":2,"Value":{"id":2,"Power":25,"lastTime":-1.0,"Shiny":true}}]}""");
        var doc = Store.Load<DataDefine2>(_env.ProfilePath)!;
        Assert.Equal(55, doc.Coin);
        Assert.Equal(1, doc.EquipBow);
        Assert.Empty(doc.UnlockSuperLevels);
        // The defaults are those of an empty document, not of a new player, who would have level 1
        // open. The store adds nothing by itself.
        Assert.Empty(doc.UnlockLevels);
        Assert.Equal(25, doc.OwnGong[2].Power);
    }

    [Theory]
    [InlineData(-1f, "-1.0")]
    [InlineData(3600f, "3600.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(2.5f, "2.5")]
    [InlineData(0f, "0.0")]
    [InlineData(1e20f, "1E+20")]
    public void Floats_are_written_with_a_point_and_read_back(float value, string text)
    {
        var json = Encoding.UTF8.GetString(Store.Serialize(typeof(BowConfig1), new BowConfig1 { lastTime = value }));
        // The closing brace pins the end of the number, so "0.1" cannot match the start of a
        // longer one such as 0.10000000149. 1E+20 needs no point, as its exponent already marks
        // it.
        Assert.Contains("\"lastTime\":" + text + "}", json);
        // Read back with the standard serializer to show that the text is ordinary JSON. It skips
        // fields unless IncludeFields is set, and lastTime would then stay 0.
        Assert.Equal(value, JsonSerializer.Deserialize<BowConfig1>(json, new JsonSerializerOptions { IncludeFields = true }).lastTime);
    }

    [Theory]
    [InlineData("""{"Coin":"lots"}""")]
    [InlineData("""{"Coin":4""")]
    [InlineData("""not json""")]
    [InlineData("""null""")]
    [InlineData("""{"OwnGong":[{"Key":"one","Value":{}}]}""")]
    [InlineData("""{"OwnGong":[{"Value":{}}]}""")]
    [InlineData("""{"SignData":7}""")]
    public void Unreadable_text_is_an_error(string text)
    {
        File.WriteAllText(_env.ProfilePath, text);
        // A wrong type, text cut short, a bad or missing key and the bare word null all end in the
        // same exception, so a caller has one type to catch. The message must name the file.
        var e = Assert.Throws<InvalidDataException>(() => Store.Load<DataDefine2>(_env.ProfilePath));
        Assert.Contains(UserData.FileName, e.Message);
    }

    [Fact]
    public void Missing_or_empty_file_loads_as_nothing()
    {
        // No player has been booted in this test, so the file does not exist yet.
        Assert.Null(Store.Load<DataDefine2>(_env.ProfilePath));
        File.WriteAllBytes(_env.ProfilePath, []);
        Assert.Null(Store.Load<DataDefine2>(_env.ProfilePath));
        // The first three bytes are the UTF-8 byte-order mark, followed by {}. The store writes no
        // mark but must accept one, and an empty object counts as a document where an empty file
        // does not.
        File.WriteAllBytes(_env.ProfilePath, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.NotNull(Store.Load<DataDefine2>(_env.ProfilePath));
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_keeps_the_previous_one_as_backup()
    {
        var doc = new DataDefine2 { Coin = 1 };
        Store.Save(doc, _env.ProfilePath);
        doc.Coin = 2;
        Store.Save(doc, _env.ProfilePath);

        Assert.Equal(2, Store.Load<DataDefine2>(_env.ProfilePath)!.Coin);
        // The first save found no file to keep. The second moved its content here, so the backup
        // holds 1 while the main file holds 2.
        Assert.Equal(1, Store.Load<DataDefine2>(_env.ProfilePath + DataStoreProcessor.BackupSuffix)!.Coin);
        Assert.False(File.Exists(_env.ProfilePath + DataStoreProcessor.TempSuffix));

        // A document that cannot be written raises before the disk is touched.
        doc.Coin = 3;
        // JSON has no way to write NaN, so serializing fails. Had the backup been replaced before
        // that, it would hold 2 below instead of 1.
        doc.OwnGong[1] = new BowConfig1 { id = 1, lastTime = float.NaN };
        Assert.Throws<InvalidDataException>(() => Store.Save(doc, _env.ProfilePath));
        Assert.Equal(2, Store.Load<DataDefine2>(_env.ProfilePath)!.Coin);
        Assert.Equal(1, Store.Load<DataDefine2>(_env.ProfilePath + DataStoreProcessor.BackupSuffix)!.Coin);
    }
}
