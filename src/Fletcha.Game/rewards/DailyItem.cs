using System.Globalization;
using Fletcha.Game.data;

namespace Fletcha.Game.rewards;

/// <summary>One day of the sign-in calendar: its number, its reward (coins, or an item and its hours) and the tick once claimed.</summary>
public sealed class DailyItem : Behaviour
{
    public int day = 1;
    public Text? DayText, CoinNum, EquipName, TimeText;
    public GameObject? CoinImg, EquipImg, TimeBg, Mark;
    /// <summary>The frame that marks today's cell.</summary>
    public GameObject? TodayFrame;
    /// <summary>The picture of each item kind, by reward type (2 bow, 3 arrow, 4 sight).</summary>
    public Sprite?[] equipSprites = new Sprite?[5];
    public SignConfig1 config;

    /// <summary>Whether this cell is today's.</summary>
    public bool Today
    {
        set => TodayFrame?.SetActive(value);
    }

    protected override void Awake()
    {
        GameData.GetInstance().SignData.TryGetValue(day, out config);
    }

    protected override void Start() => Init();

    public void Init()
    {
        if (DayText != null) DayText.Content = "Day " + day.ToString(CultureInfo.InvariantCulture);
        Mark?.SetActive(UserData.GetInstance().IsSign(day));
        bool coin = config.rewardType == RewardType.Coin;
        CoinImg?.SetActive(coin);
        CoinNum?.GameObject.SetActive(coin);
        EquipImg?.SetActive(!coin);
        EquipName?.GameObject.SetActive(!coin);
        TimeBg?.SetActive(!coin);
        if (coin)
        {
            if (CoinNum != null) CoinNum.Content = config.rewardNum.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (EquipName != null) EquipName.Content = RewardShow.ItemName(config.rewardType, config.rewardId) ?? "";
        if (TimeText != null) TimeText.Content = RewardShow.Hours(config.rewardTime);
        if (EquipImg?.GetComponent<Image>() is { } img && config.rewardType is >= 0 and < 5 && equipSprites[config.rewardType] is { } sprite)
            img.Sprite = sprite;
    }

    /// <summary>Shows the claimed tick.</summary>
    public void Sign() => Mark?.SetActive(true);
}
