/*
 * Plays level 1 to a win, a loss or a pause with adverts on, then measures the resulting panel on
 * screen. The task texts, plot and buttons are read from the panel, and their rectangles are
 * compared with those of the advert, its slot and the card. Full-screen adverts can come up
 * between shots and over the panel, so they are closed along the way before anything is tapped or
 * measured. A second test checks the lose panel's wording by itself, without booting the game.
 */
using Fletcha.Game.battle;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// The end and pause panels laid out around a native advert ("--ads all") carry what the plain ones do: the card
/// with the tasks, the hit plot and the replay; the advert stands in a slot of its own, over none of them; the
/// lose panel's word fits the score.
/// </summary>
public sealed class NativePanelTests : BattleScreenHarness
{
    private static Rect ScreenRect(GameObject go) => GameFixture.ScreenRect(go);

    /// <summary>
    /// Edges may touch or cross by up to one unit without counting. With a from 0 to 100 and b
    /// starting at 99.5, 99.5 &lt; 99 is false, so they do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 1f && b.X < a.X + a.Width - 1f && a.Y < b.Y + b.Height - 1f && b.Y < a.Y + a.Height - 1f;

    private void CloseInterstitials()
    {
        // Closes at most three in a row, so an advert that will not go away cannot hang the test.
        for (int i = 0; i < 3 && Showing("AdClose"); i++)
        {
            Tap("AdClose");
            Host.Step(2);
        }
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("pause")]
    public void A_native_advert_panel_has_the_card_tasks_plot_and_replay_with_the_advert_in_its_own_slot(string which)
    {
        // Adverts must stay on here, since removing them selects the plain panel templates.
        Boot(plainPanels: false, ("ads", "all"));
        StartLevel(1);
        Enter();
        BattleEndPanel panel;
        if (which == "pause")
        {
            ShootCentre();
            Game.Back();
            Game.WaitForShowing("pausePanel", 120);
            panel = GameObject.Find("pausePanel")!.GetComponent<PausePanel>()!;
        }
        else
        {
            while (Battle.CanShoot())
            {
                if (which == "win") ShootCentre();
                else ShootWide();
                // Done after every shot, so that an open advert does not stand in the way of the
                // next one.
                CloseInterstitials();
            }
            string name = which == "win" ? "winPanel" : "losePanel";
            Assert.True(Host.RunUntil(() => Showing(name), 600), "no " + name);
            panel = GameObject.Find(name)!.GetComponent<BattleEndPanel>()!;
        }
        Host.Advance(0.8f);
        // An advert may also arrive with the panel, so it is closed once more after the wait.
        CloseInterstitials();
        Assert.True(panel.Native);

        Assert.Equal("Score <color=red>10</color> points", panel.task1!.Content);
        Assert.Equal("Score <color=red>20</color> points", panel.task2!.Content);
        Assert.Equal("Hit 9 or better <color=red>once</color>", panel.task3!.Content);
        if (which != "pause")
        {
            Assert.True(panel.Plot!.GameObject.ActiveInHierarchy, "no hit plot");
            Assert.True(panel.ReplayButton!.ActiveInHierarchy, "no replay");
        }

        // The advert takes its slot and covers nothing of the panel's own.
        var ad = GameObject.Find("SimulatedNativeAd");
        Assert.NotNull(ad);
        var adRect = ScreenRect(ad);
        var slot = ScreenRect(panel.Transform.Find("bg/AdSlot")!.GameObject);
        // The left, top and width differences are added and may come to 6 in all; the height is
        // not compared.
        Assert.InRange(MathF.Abs(adRect.X - slot.X) + MathF.Abs(adRect.Y - slot.Y) + MathF.Abs(adRect.Width - slot.Width), 0f, 6f);
        var card = ScreenRect(panel.Transform.Find("bg/Card")!.GameObject);
        // The first star's parent stands for the whole star row, so unlit stars are covered too.
        var own = new List<GameObject> { panel.task1.GameObject, panel.task2.GameObject, panel.task3.GameObject, panel.star1!.Transform.Parent!.GameObject };
        own.AddRange(panel.GetComponentsInChildren<Button>().Select(b => b.GameObject));
        if (which != "pause") own.Add(panel.Plot!.GameObject);
        foreach (var part in own)
        {
            var r = ScreenRect(part);
            Assert.False(Overlap(r, adRect), $"{part.Name} lies under the advert");
            // Each part must also lie within the card, which catches one pushed out of it to make
            // room for the advert.
            Assert.True(GameFixture.Inside(r, card), $"{part.Name} lies outside the card");
        }
        if (which == "lose") Assert.Equal("No points this time. Take your time to aim, and try again!", panel.Word!.Content);
    }

    /// <summary>
    /// Zero has a text of its own whatever is needed. 7 of 10 still gets the plain count and 8 of
    /// 10 counts as close, so these two rows hold the border between the texts.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "No points this time. Take your time to aim, and try again!")]
    [InlineData(4, 10, "You scored 4 of the 10 points needed. Give it another go!")]
    [InlineData(8, 10, "So close! Give it another go.")]
    [InlineData(7, 10, "You scored 7 of the 10 points needed. Give it another go!")]
    public void The_lose_word_fits_the_score(int score, int needed, string word) => Assert.Equal(word, LosePanel.CheerFor(score, needed));
}
