/*
 * Holds screens to FrameAllocations.AssertQuiet over 100 frames; the alley is measured with twenty
 * stickers, first at rest and then with the last one held.
 */
using System.Numerics;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class AlleySteadyStateTests
{
    [Theory]
    [InlineData("Settings")]
    [InlineData("PracticeAlley")]
    public void A_screen_allocates_nothing_frame_after_frame(string scene)
    {
        using var host = NavHost.Start();
        host.Open(scene);
        FrameAllocations.AssertQuiet(host, 100);
    }

    [Fact]
    public void The_alley_allocates_nothing_frame_after_frame_nor_while_a_sticker_is_dragged()
    {
        using var host = AlleyBed.Start();
        for (var i = 0; i < 20; i++) AlleyBed.Alley.AddSticker(AlleyBed.Items[i % AlleyBed.Items.Length]);
        FrameAllocations.AssertQuiet(host, 100);
        var sticker = AlleyBed.Alley.stickers[^1];
        sticker.OnTouchDown(Vector2.Zero);
        var x = 0f;
        // Each call moves the finger 0.01 further, so the sticker gets a new place each time and
        // never a repeated one.
        FrameAllocations.AssertQuiet(host, 100, () => sticker.OnTouchMoved(new Vector2(x += 0.01f, 0)));
    }
}
