namespace Fletcha.Game.data;

/// <summary>The profile layout of version 5; version 6 (<see cref="DataDefine2"/>) adds the challenge ladder.</summary>
public class DataDefine1
{
    public int Coin { get; set; }
    public int EquipBow { get; set; } = 1;
    public int EquipArrow { get; set; } = 1;
    public int EquipSight { get; set; } = 1;
    /// <summary>Holds one aim-assist item; cleared at every load.</summary>
    public bool Miaozhun { get; set; }
    public int EquipHero { get; set; } = 1;

    public Dictionary<int, BowConfig1> OwnGong = new();
    public Dictionary<int, ArrowConfig1> OwnArrow = new();
    public Dictionary<int, MiaozhunConfig> OwnSight = new();
    public Dictionary<int, LevelData> UnlockLevels = new();
    /// <summary>Sign-in days claimed in the current cycle.</summary>
    public Dictionary<int, SignConfig1> SignData = new();
    public Dictionary<int, HeroConfig> HeroData = new();
}
