/*
 * Checks that a bot leaves the curiosity panel by a tap that has to reach the play button as a
 * finger's would. The button is first covered, so the tap must change nothing; once the cover is
 * destroyed, the same call must close the panel and let the stage run.
 */
using Ruddle.Bots;
using Ruddle.Engine.Ui;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.Play;

public class WaitingPanelTests
{
    [Fact]
    public void A_bot_starts_a_stage_by_tapping_the_curiosity_panels_play_button_and_not_while_the_button_is_covered()
    {
        using var host = ArcadeHost.Start("stage1-5", dismissCuriosity: false);
        host.Step();
        var gm = ArcadeHost.Gm;
        var play = gm.curiosityPanel!.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == WaitingPanels.CuriosityPlayButton);

        // Something drawn over the button takes the tap, as it would take a finger's.
        var cover = new Ruddle.Engine.SceneObject("Cover", null, rect: true);
        var canvas = cover.AddComponent<Canvas>();
        canvas.sortingOrder = 10_000;
        var shade = new Ruddle.Engine.SceneObject("Shade", cover.transform, rect: true);
        // Anchors from zero to one with no extra size stretch the shade over the whole cover. Even
        // at 0.01 opacity it takes the tap.
        shade.rectTransform.anchorMin = System.Numerics.Vector2.Zero;
        shade.rectTransform.anchorMax = System.Numerics.Vector2.One;
        shade.rectTransform.sizeDelta = System.Numerics.Vector2.Zero;
        shade.AddComponent<Image>().color = Ruddle.Engine.Color.white.WithAlpha(0.01f);
        host.Step();
        WaitingPanels.TapAway(gm);
        host.Step();
        Assert.True(gm.curiosityPanel.activeSelf);
        Assert.True(gm.pauseMenuUp());

        Ruddle.Engine.Component.Destroy(cover);
        host.Step();
        WaitingPanels.TapAway(gm);
        Assert.True(host.RunUntil(() => !gm.pauseMenuUp(), 120));
        Assert.False(gm.curiosityPanel.activeInHierarchy);
        // The panel is hidden and its button not destroyed.
        Assert.True(play.IsAlive);
    }
}
