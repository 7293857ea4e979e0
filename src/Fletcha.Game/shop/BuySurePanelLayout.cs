/*
 * Builds the aim-assist popup as a column stacked from the top: emblem, description, price, then a
 * row with the two ways to pay. It only wires controls to BuySurePanel, whose OnOpen fills the
 * empty texts.
 */
using Fletcha.Game.battle;
using Fletcha.Game.ui;

namespace Fletcha.Game.shop;

/// <summary>The aim-assist purchase confirmation "prefab/ui/buySurePanel": buy with coins or with a video.</summary>
public static class BuySurePanelLayout
{
    public static GameObject Build()
    {
        // The height is given as 0 because the content is stacked in a column, which
        // PopupParts.Done receives at the end together with the popup.
        var f = UiKit.Popup<BuySurePanel>("buySurePanel", new Vector2(920f, 0f), "Aim assist");
        var p = f.Panel;
        f.Close!.OnClick.AddListener(p.OnClickClose);

        var column = UiStack.Down(f.Body, 20f, padTop: 10f, padBottom: 15f);
        var emblem = column.Band("Emblem", 220f);
        UiKit.TargetEmblem(UiLayout.Place("Target", emblem, UiLayout.Centre, new Vector2(200f, 200f)), 200f);
        UiKit.StuckArrow(UiLayout.Place("Hit", emblem, UiLayout.Centre, new Vector2(10f, 10f)), 150f);

        var descBox = column.Band("Desc", 130f, margin: 10f);
        UiKit.Inset(descBox);
        p.descText = UiKit.Label(UiLayout.Fill("Text", descBox, 24f, 10f, 24f, 10f), "", UiFontSize.Body);
        // The description may shrink from the body size down to 30 to stay inside its 130-high
        // box.
        p.descText.BestFit = true;
        p.descText.MaxSize = UiFontSize.Body;
        p.descText.MinSize = 30;

        var price = column.Item("Price", new Vector2(360f, 100f));
        p.text = UiKit.CoinAmount(UiLayout.Fill("Amount", price, 40f, 0f, 0f, 0f), "", UiFontSize.Heading);

        column.Gap(20f);
        // Both buttons share one row, so their order here is their order in the row.
        var buttons = PopupParts.FootRow(column, 5f);
        PopupParts.RowButton(buttons, "Buy", "Buy", ButtonStyle.Coin, new Vector2(320f, UiKit.ButtonHeight), p.OnClickOk, UiIcons.Coin);
        PopupParts.RowButton(buttons, "Video", "Watch video", ButtonStyle.Video, new Vector2(470f, UiKit.ButtonHeight), p.OnClickVideo);
        return PopupParts.Done(f, column);
    }
}
