/*
 * Drives alley stickers with the touches AlleyBed sends and checks the outcome on the sticker, the
 * manager's list and the number of sounds played. A test starts a host first, because Add works on
 * the alley that is then reachable through AlleyBed.Alley. It then runs a frame and sends touch
 * down, move and up in that order. Sound tests compare two readings of one running total, and the
 * photo test swaps the capture service for one that only records.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Alley;
using Ruddle.Game.Shell;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class AlleyStickerTests
{
    /// <summary>
    /// Takes the sticker just added from the end of the manager's list, so it relies on AddSticker
    /// appending. The position is set directly afterwards, in place of the one the manager gave it.
    /// </summary>
    private static AlleyDrag Add(string item, Vector2 at)
    {
        AlleyBed.Alley.AddSticker(item);
        var s = AlleyBed.Alley.stickers[^1];
        s.transform.position = new Vector3(at.X, at.Y, 0);
        return s;
    }

    /// <summary>
    /// A running total for this host, so it means something only against an earlier reading. The
    /// cast throws if the host's audio backend is not the silent one.
    /// </summary>
    private static int Played(Ruddle.Engine.Hosting.HeadlessHost host) => ((SilentAudioBackend)AudioSetup.BackendFor(host.world)).playCount;

    [Fact]
    public void A_dragged_sticker_follows_the_finger_and_stays_where_it_is_let_go()
    {
        using var host = AlleyBed.Start();
        var s = Add(AlleyBed.Items[0], new Vector2(-1, 0));
        host.Step();
        // The finger lands 0.2 above the sticker's centre and that offset is kept during the drag:
        // a finger at (2, -3.8) leaves the centre at (2, -4).
        AlleyBed.TouchDown(new Vector2(-1, 0.2f));
        AlleyBed.TouchMove(new Vector2(2, -3.8f));
        AlleyBed.TouchUp(new Vector2(2, -3.8f));
        host.Step(40);
        Assert.Equal(new Vector2(2, -4), AlleyBed.At(s), new Vector2Comparer());
        Assert.Contains(s, AlleyBed.Alley.stickers);
    }

    [Fact]
    public void In_remove_mode_a_touched_sticker_goes_a_moment_later_and_does_not_follow_the_finger()
    {
        using var host = AlleyBed.Start();
        var s = Add(AlleyBed.Items[0], Vector2.Zero);
        host.Step();
        AlleyBed.Alley.EnterLeaveRemoveStickerMode();
        var before = Played(host);
        AlleyBed.TouchDown(Vector2.Zero);
        // The sound belongs to the touch and has been played before the sticker is gone.
        Assert.Equal(before + 1, Played(host));
        AlleyBed.TouchMove(new Vector2(3, 3));
        Assert.Equal(Vector2.Zero, AlleyBed.At(s));
        // Stops 0.05 s short of the delay, where the sticker must still live; the next 0.1 s
        // carries the clock about 0.05 s past it.
        host.RunSeconds(AlleyDrag.RemoveSeconds - 0.05f);
        Assert.True(s.IsAlive);
        host.RunSeconds(0.1f);
        Assert.False(s.IsAlive);
        Assert.Empty(AlleyBed.Alley.stickers);
    }

    /// <summary>
    /// The first point lies on the bin and the second away from it. In both cases the release must
    /// clear currentSticker, whether or not the sticker survives.
    /// </summary>
    [Theory]
    [InlineData(4.2f, -8.3f, false)]
    [InlineData(-2f, 3f, true)]
    public void A_sticker_dropped_on_the_bin_is_removed_and_anywhere_else_it_stays(float x, float y, bool stays)
    {
        using var host = AlleyBed.Start();
        var s = Add(AlleyBed.Items[0], Vector2.Zero);
        host.Step();
        AlleyBed.TouchDown(Vector2.Zero);
        Assert.Same(s, AlleyBed.Alley.currentSticker);
        AlleyBed.TouchMove(new Vector2(x, y));
        AlleyBed.TouchUp(new Vector2(x, y));
        host.Step();
        Assert.Equal(stays, s.IsAlive);
        Assert.Equal(stays, AlleyBed.Alley.stickers.Contains(s));
        Assert.Null(AlleyBed.Alley.currentSticker);
    }

    [Fact]
    public void Letting_go_of_a_sticker_plays_the_put_down_sound_once()
    {
        using var host = AlleyBed.Start();
        Add(AlleyBed.Items[0], Vector2.Zero);
        host.Step();
        AlleyBed.TouchDown(Vector2.Zero);
        // Read after the touch down, so a sound made by picking the sticker up is not counted.
        var before = Played(host);
        AlleyBed.TouchUp(Vector2.Zero);
        Assert.Equal(before + 1, Played(host));
    }

    [Fact]
    public void With_sound_effects_off_no_alley_sound_plays()
    {
        using var host = AlleyBed.Start();
        // Switched off after the start, so the setting has to take effect in an alley that is
        // already running.
        RuddleGameSettings.areSoundEffectsEnabled = false;
        var before = Played(host);
        var alley = AlleyBed.Alley;
        alley.AddSticker(AlleyBed.Items[0]);
        host.Step();
        AlleyBed.TouchDown(Vector2.Zero);
        AlleyBed.TouchMove(Vector2.One);
        AlleyBed.TouchUp(Vector2.One);
        alley.SetBackground("World2");
        alley.HideTopBar();
        alley.ShowTopBar();
        alley.EnterLeaveRemoveStickerMode();
        AlleyBed.TouchDown(Vector2.One);
        // Leaves time for the removal to finish. The empty list below proves that the touch did
        // remove the sticker, so the silence is not just the result of nothing happening.
        host.RunSeconds(0.5f);
        Assert.Empty(alley.stickers);
        Assert.Equal(before, Played(host));
    }

    [Fact]
    public void Touching_the_lower_of_two_stickers_brings_it_on_top()
    {
        using var host = AlleyBed.Start();
        var lower = Add(AlleyBed.Items[0], Vector2.Zero);
        // Half a sticker to the right, whatever size the item's picture gives it.
        var width = lower.GetComponent<Collider2D>()!.bounds.width;
        // The lower sticker covers x from -width/2 to width/2 and this one is centred on its right
        // edge. That leaves -0.4 × width to the lower one alone.
        var upper = Add(AlleyBed.Items[1], new Vector2(width / 2, 0));
        host.Step();
        Assert.True(ZSorter.OrderOf(upper.gameObject) > ZSorter.OrderOf(lower.gameObject));
        // Where only the lower one reaches, it is picked; afterwards it is drawn above the other.
        var onlyLower = new Vector2(-width * 0.4f, 0);
        AlleyBed.TouchDown(onlyLower);
        AlleyBed.TouchUp(onlyLower);
        Assert.True(ZSorter.OrderOf(lower.gameObject) > ZSorter.OrderOf(upper.gameObject));
        // A quarter of the width is within the lower sticker's reach and, for pictures of similar
        // size, the upper one's too, so the drawing order decides which is picked.
        AlleyBed.TouchDown(new Vector2(width / 4, 0));
        Assert.Same(lower, AlleyBed.Alley.currentSticker);
    }

    [Fact]
    public void A_tap_on_the_street_brings_the_hidden_top_bar_back()
    {
        using var host = AlleyBed.Start();
        var alley = AlleyBed.Alley;
        alley.HideTopBar();
        host.RunSeconds(0.5f);
        Assert.True(alley.canvasAnimator!.GetBool(AlleyManager.IsHidden));
        AlleyBed.TouchDown(new Vector2(-3, -2));
        AlleyBed.TouchUp(new Vector2(-3, -2));
        Assert.False(alley.canvasAnimator.GetBool(AlleyManager.IsHidden));
    }

    [Fact]
    public void The_photo_button_hides_the_top_bar_and_half_a_second_later_photographs_the_street()
    {
        using var host = AlleyBed.Start();
        var capture = new RecordingCapture();
        // Set before the click, so the photo goes to the recorder.
        host.world.services.Set<IScreenCapture>(capture);
        host.Click(host.Button("PhotoButton"));
        Assert.True(AlleyBed.Alley.canvasAnimator!.GetBool(AlleyManager.IsHidden));
        // Hiding the bar comes at once but the capture must wait for ScreenshotDelay, so nothing
        // may be recorded yet.
        Assert.Empty(capture.files);
        host.RunSeconds(AlleyManager.ScreenshotDelay + 0.05f);
        Assert.Equal([Path.Combine(host.dataDir, AlleyManager.ScreenshotFileName)], capture.files);
    }

    /// <summary>
    /// Keeps the requested path and reports success at once without writing a file, so the test can
    /// compare paths alone.
    /// </summary>
    private sealed class RecordingCapture : IScreenCapture
    {
        public readonly List<string> files = new();

        public void CaptureScreenshot(string filePath, Action<bool>? completed = null)
        {
            files.Add(filePath);
            completed?.Invoke(true);
        }
    }

    /// <summary>
    /// Allows for the rounding left by adding and subtracting the grab offset: points less than
    /// 0.0001 apart count as equal.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Nearby points can be equal without having the same bits, so one constant hash keeps
        /// equal points on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
