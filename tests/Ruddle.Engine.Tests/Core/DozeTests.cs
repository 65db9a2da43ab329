namespace Ruddle.Engine.Tests.Core;

/// <summary>Counts its work and dozes whenever it has none left.</summary>
public sealed class Sleeper : Component
{
    public int work;
    public readonly List<long> ran = new();

    public void Give()
    {
        work++;
        Wake();
    }

    protected internal override void Update()
    {
        ran.Add(gameObject.world!.frameCount);
        if (work > 0) work--;
        if (work == 0) Doze();
    }
}

public class DozeTests
{
    // Where the work comes from: before the sleeper in the update order, after it, between frames, or in the
    // frame that walks every place (just after something else woke up).
    public enum Giver { Earlier, Later, BetweenFrames, DuringFullWalk }

    [Theory]
    [InlineData(Giver.Earlier, new long[] { 1, 5 })]
    [InlineData(Giver.Later, new long[] { 1, 6 })]
    [InlineData(Giver.BetweenFrames, new long[] { 1, 6 })]
    [InlineData(Giver.DuringFullWalk, new long[] { 1, 7 })]
    public void A_dozing_component_updates_again_exactly_once_it_has_work(Giver giver, long[] expected)
    {
        using var host = TestWorld.Host();
        var early = new SceneObject("E").AddComponent<EarlyProbe>();
        var sleeper = new SceneObject("S").AddComponent<Sleeper>();
        var late = new SceneObject("L").AddComponent<Probe>();
        var other = new SceneObject("O").AddComponent<Probe>();
        other.gameObject.SetActive(false);
        var frame = 0L;
        early.onUpdate = _ =>
        {
            if (giver == Giver.Earlier && frame == 5) sleeper.Give();
            // Waking another object makes the next frame's walk look at every place.
            if (giver == Giver.DuringFullWalk && frame == 5) other.gameObject.SetActive(true);
        };
        late.onUpdate = _ =>
        {
            if (giver == Giver.Later && frame == 5) sleeper.Give();
            if (giver == Giver.DuringFullWalk && frame == 6) sleeper.Give();
        };
        for (frame = 1; frame <= 9; frame++)
        {
            if (giver == Giver.BetweenFrames && frame == 6) sleeper.Give();
            host.Step();
        }
        Assert.Equal(expected, sleeper.ran.Select(f => f - sleeper.ran[0] + 1));
        Assert.Equal(9, early.journal.Count(j => j == ".Update"));
    }
}
