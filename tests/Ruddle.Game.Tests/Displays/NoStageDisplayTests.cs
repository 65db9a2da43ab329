/*
 * Runs the score and clock texts in a scene that has no stage and checks that both show their
 * fallback patterns. The scene is registered first and then loaded, and three frames are stepped
 * before the texts are read.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Displays;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Tests.Displays;

public class NoStageDisplayTests
{
    [Fact]
    public void Without_a_stage_the_score_and_the_clock_show_their_patterns_frame_after_frame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { setup = RuddleGame.Register });
        RuddleGameSettings.shouldShowTimeElapsed = true;
        host.world.scenes.Register("Bare", _ =>
        {
            var score = new SceneObject("Score", null, rect: true);
            score.AddComponent<Text>();
            score.AddComponent<LocalizedScore>();
            var time = new SceneObject("Time", null, rect: true);
            time.AddComponent<Text>();
            time.AddComponent<LocalizedTime>();
        });
        host.LoadScene("Bare");
        host.Step(3);
        var score = host.world.Find("Score")!.GetComponent<Text>()!;
        var time = host.world.Find("Time")!.GetComponent<Text>()!;
        Assert.Equal(LocalizedScore.Fallback, score.text);
        Assert.Equal(LocalizedTime.Fallback, time.text);
        // Nothing put the text back in between: the fallback is set once and stays.
        score.text = "changed";
        // Two further frames give the score component the chance to overwrite the marker, so a
        // component that wrote its fallback on each frame would fail here.
        host.Step(2);
        Assert.Equal("changed", score.text);
    }
}
