/*
 * Checks when coroutines resume and what ends them. Runner's sequences write to a log, with the
 * frame number where timing matters, and each test starts one on a component in a headless world,
 * steps a known number of frames and compares the result. StartCoroutine runs a sequence up to its
 * first yield at once, so one entry exists before any further step. That first entry is part of
 * the expected counts.
 */
using System.Collections;
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> log = new();

        public IEnumerator Frames()
        {
            log.Add("start@" + Time.frameCount);
            yield return null;
            log.Add("frame@" + Time.frameCount);
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + Time.frameCount);
            yield return new WaitForSeconds(0.5f);
            log.Add("seconds@" + Time.frameCount);
            // Taken when the wait before it ends: resuming in frame 32 gives a target of 35.
            var target = Time.frameCount + 3;
            yield return new WaitUntil(() => Time.frameCount >= target);
            log.Add("until@" + Time.frameCount);
            // Yielding another enumerator runs it to its end first; the outer sequence then goes
            // on in the same frame, which is why both last entries carry frame 36.
            yield return Nested();
            log.Add("after-nested@" + Time.frameCount);
        }

        private IEnumerator Nested()
        {
            yield return null;
            log.Add("nested@" + Time.frameCount);
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Waits_resume_at_the_right_frames()
    {
        using var host = TestWorld.Host();
        var r = new SceneObject("R").AddComponent<Runner>();
        host.Step();
        r.StartCoroutine(r.Frames());
        host.Step(60);
        // frame 1 ran; started outside a frame at frame 1, so "null" resumes in frame 2, end of frame 2,
        // then 0.5 s = 30 frames of 1/60 s later, then three more frames, then one nested frame.
        Assert.Equal(new[] { "start@1", "frame@2", "eof@2", "seconds@32", "until@35", "nested@36", "after-nested@36" }, r.log);
    }

    [Fact]
    public void Sequence_stops_when_its_owner_is_deactivated_or_destroyed()
    {
        using var host = TestWorld.Host();
        var r = new SceneObject("R").AddComponent<Runner>();
        r.StartCoroutine(r.Forever());
        host.Step(2);
        r.gameObject.SetActive(false);
        host.Step(3);
        r.gameObject.SetActive(true);
        host.Step(3);
        // One tick at the start and one in each of the first two steps. The three steps while
        // inactive add nothing, and neither do the three after reactivation: a stopped sequence is
        // not resumed.
        Assert.Equal(3, r.log.Count);
        Assert.Equal(0, host.world.runningSequences);

        r.StartCoroutine(r.Forever());
        // The sequence count must fall to zero through destruction as well, not only through
        // deactivation.
        Component.Destroy(r.gameObject);
        host.Step(3);
        Assert.Equal(0, host.world.runningSequences);
    }

    [Fact]
    public void Disabling_the_component_does_not_stop_its_sequences()
    {
        using var host = TestWorld.Host();
        var r = new SceneObject("R").AddComponent<Runner>();
        r.StartCoroutine(r.Forever());
        r.enabled = false;
        host.Step(2);
        // One tick at the start plus one for each of the two steps, although the component was
        // disabled before them. Only the object's active state matters here.
        Assert.Equal(3, r.log.Count);
    }

    [Fact]
    public void Seconds_follow_the_time_scale_but_realtime_does_not()
    {
        using var host = TestWorld.Host();
        var r = new SceneObject("R").AddComponent<Runner>();
        var scaled = false;
        var real = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); scaled = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); real = true; }
        // A scale of zero freezes scaled time, so the first sequence can never finish while the
        // second still counts real seconds.
        Time.timeScale = 0f;
        r.StartCoroutine(Scaled());
        r.StartCoroutine(Real());
        // One second is 60 frames of 1/60 s; the extra frame leaves room for rounding in the
        // summed time.
        host.Step(61);
        Assert.True(real);
        Assert.False(scaled);
    }
}
