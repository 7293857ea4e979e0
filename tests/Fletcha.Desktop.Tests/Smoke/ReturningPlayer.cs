namespace Fletcha.Desktop.Tests.Smoke;

/// <summary>A data folder of a player past the tutorial (a new one would start it) with only the starter items.</summary>
public static class ReturningPlayer
{
    /// <summary>Writes the settings and the profile into <paramref name="data"/> (made if missing); the profile holds <paramref name="coins"/>.</summary>
    public static void Write(string data, int coins)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\": {\"PlayerGuide\": 1, \"version\": 6}, \"floats\": {}, \"strings\": {}}");
        File.WriteAllText(Path.Combine(data, "userdata.data"), "{\"UnlockSuperLevels\":{},\"Coin\":" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"EquipBow\":1,\"EquipArrow\":1,\"EquipSight\":1,\"Miaozhun\":false,\"EquipHero\":1,\"OwnGong\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Bow\",\"Power\":20,\"Price\":0,\"lastTime\":-1.0}}],\"OwnArrow\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Wooden Arrow\",\"Defend\":0.0,\"Price\":0,\"lastTime\":-1.0}}],\"OwnSight\":[{\"Key\":1,\"Value\":{\"id\":1,\"Name\":\"Pin Sight\",\"Price\":0,\"zoom\":10,\"lastTime\":-1.0}}],\"UnlockLevels\":[{\"Key\":1,\"Value\":{\"id\":1,\"Level\":1,\"Star\":0,\"Score\":0,\"Metal\":false,\"OneComplete\":false,\"TwoComplete\":false,\"ThreeComplete\":false,\"lastTime\":\"\"}}],\"SignData\":{},\"HeroData\":[{\"Key\":1,\"Value\":{\"id\":1,\"name\":\"Ranger\",\"price\":0}}]}");
    }
}
