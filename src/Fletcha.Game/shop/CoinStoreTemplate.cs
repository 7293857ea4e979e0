/*
 * Lays out the coin store: a grid of packs with the video-paid pack beneath it. Each grid pack
 * gets its own CoinCell, which fills its labels from the catalogue and handles its purchase, while
 * CoinLayer runs the free pack. Both components block input through the CanvasGroup given to them
 * here.
 */
using Fletcha.Game.ui;
using Fletcha.Game.data;

namespace Fletcha.Game.shop;

/// <summary>The coin store layer: six packs in a grid of two columns and the free pack paid by a video.</summary>
public static class CoinStoreTemplate
{
    /// <summary>
    /// Keys into the catalogue's coin table, in display order. Entry 0 is left out because
    /// CoinLayer takes the free pack's coins from it.
    /// </summary>
    public static readonly int[] PackIds = { 1, 2, 3, 4, 5, 6 };

    private const float CellW = 430f, CellH = 300f, Gap = 24f;

    public static CoinLayer Build(Transform layer)
    {
        var rt = UiLayout.Row("CoinLayer", layer, 1f, 1180f, -(10f + 590f));
        var coinLayer = rt.GameObject.AddComponent<CoinLayer>();
        // This group covers the whole layer, so a running video blocks the packs as well; the
        // group in each cell blocks that pack alone.
        coinLayer.canvas = rt.GameObject.AddComponent<CanvasGroup>();
        for (int k = 0; k < PackIds.Length; k++)
        {
            int col = k % 2, row = k / 2;
            // Centres sit 454 apart across and 324 down. For k = 3, col is 1 and row is 1, giving
            // x = 227 and y = -(150 + 324) = -474.
            var offset = new Vector2((col - 0.5f) * (CellW + Gap), -(CellH * 0.5f + row * (CellH + Gap)));
            Pack(rt, PackIds[k], offset, k);
        }
        VideoPack(rt, coinLayer);
        return coinLayer;
    }

    private static void Pack(RectTransform layer, int id, Vector2 offset, int rank)
    {
        var cellRt = UiLayout.Place("CoinCell" + id, layer, UiLayout.Top, new Vector2(CellW, CellH), offset);
        UiKit.Inset(cellRt);
        var cell = cellRt.GameObject.AddComponent<CoinCell>();
        // The cell looks this id up once, when first enabled, and hides itself if the catalogue
        // lacks it.
        cell.Index = id;
        cell.canvas = cellRt.GameObject.AddComponent<CanvasGroup>();
        // A bigger heap of coins for a bigger pack.
        int heap = Math.Min(3, 1 + rank / 2);
        // Ranks 0 and 1 get one coin, 2 and 3 two, 4 and 5 three. Coins step 20 to the right, and
        // the second sits 10 lower.
        for (int i = 0; i < heap; i++)
            UiKit.Icon(cellRt, "Coin" + (i + 1), UiIcons.Coin, 92f, UiLayout.TopLeft, new Vector2(66f + i * 20f, -66f - (i % 2) * 10f));
        cell.RealNum = UiKit.Label(UiLayout.Place("RealNum", cellRt, UiLayout.TopLeft, new Vector2(250f, 70f), new Vector2(290f, -56f)),
            "", UiFontSize.Heading, LabelStyle.Outlined, TextAnchor.MiddleCenter, UiPalette.Gold, UiPalette.GoldRim);
        var origin = UiLayout.Place("OriginNum", cellRt, UiLayout.TopLeft, new Vector2(250f, 50f), new Vector2(290f, -118f));
        cell.OriginNum = UiKit.Label(origin, "", UiFontSize.Small, LabelStyle.Plain, TextAnchor.MiddleCenter, UiPalette.InkSoft);
        // Its width is set by the cell at the end of the frame, once the former amount's text can
        // be measured.
        cell.line = ShopWidgets.StrikeLine(origin);

        // A missing pack falls back to a default config, so building goes on with a zero price.
        var config = GameData.GetInstance().CoinData.TryGetValue(id, out var c) ? c : default;
        string price = ShopFormat.Dollars(config.price);
        var buy = UiKit.Button(cellRt, "Buy", price, ButtonStyle.Primary, new Vector2(CellW - 60f, 120f), UiLayout.Bottom, new Vector2(0f, 80f), cell.Buy);
        cell.Price = buy.GetComponentInChildren<Text>();
    }

    private static void VideoPack(RectTransform layer, CoinLayer coinLayer)
    {
        // Three rows and two gaps take 948; 24 of space and half the pack's own 180 put its centre
        // at -1062.
        float y = -(3 * CellH + 2 * Gap + 24f + 90f);
        var row = UiLayout.Place("VideoPack", layer, UiLayout.Top, new Vector2(2 * CellW + Gap, 180f), new Vector2(0f, y));
        UiKit.Inset(row);
        UiKit.Icon(row, "Coin", UiIcons.Coin, 100f, UiLayout.Left, new Vector2(80f, 0f));
        coinLayer.videoNum = UiKit.Label(UiLayout.Place("videoNum", row, UiLayout.Left, new Vector2(220f, 90f), new Vector2(250f, 0f)), "",
            UiFontSize.Heading, LabelStyle.Outlined, TextAnchor.MiddleLeft, UiPalette.Gold, UiPalette.GoldRim);
        coinLayer.BtnVideo = UiKit.Button(row, "BtnVideo", "Free coins", ButtonStyle.Video, new Vector2(440f, 130f), UiLayout.Right, new Vector2(-250f, 4f),
            coinLayer.OnCLickVideo);
    }
}
