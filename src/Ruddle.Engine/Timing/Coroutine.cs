/*
 * Runs an iterator in stretches: Step advances it to its next wait, Wait records what will end
 * that wait, and Ready tells whether it has ended. Yielded iterators go on a stack, so a nested
 * sequence runs to its end before the one beneath it continues. The wait fields describe only the
 * latest yield and are rewritten by each call to Wait.
 */
using System.Collections;

namespace Ruddle.Engine;

/// <summary>A running timed sequence: a C# iterator resumed by the world after each wait it yields.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        _stack.Push(routine);
    }

    internal Component owner { get; }
    internal object? waitingOn;
    internal long resumeFrame;
    internal double resumeAt;
    internal bool endOfFrame;

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    public void Stop()
    {
        isDone = true;
        _stack.Clear();
    }

    /// <summary>Runs the sequence up to its next wait, entering nested sequences.</summary>
    internal void Step(World world)
    {
        while (!isDone)
        {
            if (_stack.Count == 0) { isDone = true; return; }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Timed sequence on {owner} failed: {e}");
                Stop();
                return;
            }
            // The sequence may have stopped itself during MoveNext; the stack is then empty, and
            // the Pop below would throw.
            if (isDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            // A nested iterator starts within this same Step, and its parent resumes in the same
            // Step that finishes it, so nesting alone costs no frame.
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Wait(world, y);
            return;
        }
    }

    private void Wait(World world, object? y)
    {
        waitingOn = null;
        endOfFrame = false;
        resumeAt = 0;
        // The default, kept by a yielded null, is the next frame: a wait begun in frame 10 is
        // ready from frame 11.
        resumeFrame = world.frameCount + 1;
        switch (y)
        {
            case WaitForEndOfFrame:
                endOfFrame = true;
                resumeFrame = world.frameCount;
                break;
            case WaitForSeconds s:
                waitingOn = s;
                // The deadline is fixed at the moment of the yield: 0.5 seconds yielded at time
                // 2.0 ends at 2.5, however the time scale changes meanwhile.
                resumeAt = world.time + s.seconds;
                resumeFrame = 0;
                break;
            case WaitForSecondsRealtime r:
                waitingOn = r;
                resumeAt = world.unscaledTime + r.seconds;
                resumeFrame = 0;
                break;
            case null:
                break;
            default:
                waitingOn = y;
                resumeFrame = 0;
                break;
        }
    }

    /// <summary>Whether the current wait is over, for the regular (after Update) pass.</summary>
    internal bool Ready(World world)
    {
        // End-of-frame waits never become ready here, so the caller has to resume them in a pass
        // of its own.
        if (endOfFrame) return false;
        switch (waitingOn)
        {
            case null: return world.frameCount >= resumeFrame;
            // The small tolerance keeps rounding in summed frame times from delaying the resume by
            // a frame.
            case WaitForSeconds: return world.time >= resumeAt - 1e-9;
            case WaitForSecondsRealtime: return world.unscaledTime >= resumeAt - 1e-9;
            case WaitUntil u: return u.predicate();
            case WaitWhile w: return !w.predicate();
            case Coroutine c: return c.isDone;
            case IAsyncWait a: return a.isDone;
            // An unrecognised yielded object, such as a boxed number, counts as over at the next
            // check.
            default: return true;
        }
    }
}
