using System.Text.Json;

namespace Fletcha.Game.data;

/// <summary>The oldest profile layout (versions 1 to 4). Only its coins carry over to the current layout.</summary>
public class DataDefine
{
    public int Coin { get; set; }
    public int EquipBow { get; set; }
    public int JianDaiNum { get; set; }
    public int EquipArrow { get; set; }
    public int EquipEffect { get; set; }
    public bool Miaozhun { get; set; }
    public int EquipHero { get; set; }

    public Dictionary<int, BowConfig1> OwnGong = new();
    public Dictionary<int, ArrowConfig1> OwnArrow = new();
    /// <summary>Items of a kind the game no longer has; read as they are and never used.</summary>
    public Dictionary<int, JsonElement> OwnCom = new();
    public Dictionary<int, ChapterData> Chapters = new();
    public Dictionary<int, SignConfig1> SignData = new();
    public Dictionary<int, HeroConfig> HeroData = new();
}
