namespace Fletcha.Game.menus;

/// <summary>Plugs the maps into what waits on them: the bow-range notice's way to the equipment shop.</summary>
public static class MapBoot
{
    public static void Install()
    {
        BowRangePanel.RequestShopEquip = static mode =>
        {
            if (mode == 2) ViewSuperMap.popShopEquip = true;
            else ViewBigMap.popShopEquip = true;
        };
    }
}
