namespace Fletcha.Game.shop;

/// <summary>Turns on the toggle of a 1-based index and every other one off.</summary>
public sealed class ShopToggleGroup : Behaviour
{
    public List<Toggle> toggles = new();

    public void RefreshToggle(int index)
    {
        for (int k = 0; k < toggles.Count; k++) toggles[k].IsOn = k + 1 == index;
    }
}
