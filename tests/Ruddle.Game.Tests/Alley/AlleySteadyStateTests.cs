using System.Numerics;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class AlleySteadyStateTests
{
    private static long AllocatedOver(HeadlessHost host, int frames, Action? eachFrame = null)
    {
        host.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            host.Step();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("PracticeAlley")]
    public void A_screen_allocates_nothing_frame_after_frame(string scene)
    {
        using var host = NavHost.Start();
        host.Open(scene);
        Assert.Equal(0, AllocatedOver(host, 100));
    }

    [Fact]
    public void The_alley_allocates_nothing_frame_after_frame_nor_while_a_sticker_is_dragged()
    {
        using var host = AlleyBed.Start();
        for (var i = 0; i < 20; i++) AlleyBed.Alley.AddSticker(AlleyBed.Items[i % AlleyBed.Items.Length]);
        Assert.Equal(0, AllocatedOver(host, 100));
        var sticker = AlleyBed.Alley.stickers[^1];
        sticker.OnTouchDown(Vector2.Zero);
        var x = 0f;
        Assert.Equal(0, AllocatedOver(host, 100, () => sticker.OnTouchMoved(new Vector2(x += 0.01f, 0))));
    }
}
