using System.Runtime.CompilerServices;

namespace Ruddle.Engine;

/// <summary>
/// A world's dozing animators. An edit to any controller or clip could give one of them something to do again, so
/// at the start of the frame after an edit all of them wake and step as they would have.
/// </summary>
internal sealed class AnimatorSleepers
{
    private static readonly ConditionalWeakTable<World, AnimatorSleepers> ByWorld = new();

    private readonly List<Animator> _sleeping = new();
    private long _edits = AnimationEdits.count;

    public static AnimatorSleepers Of(World w) => ByWorld.GetValue(w, static w =>
    {
        var s = new AnimatorSleepers();
        w.AddEarlyUpdate(s.Check);
        return s;
    });

    public void Add(Animator a)
    {
        // Woken or destroyed ones are let go only now and then: most come back to sleep soon.
        if (_sleeping.Count >= 64) _sleeping.RemoveAll(static s => !s.asleep || !s.IsAlive);
        if (!_sleeping.Contains(a)) _sleeping.Add(a);
    }

    private void Check()
    {
        var edits = AnimationEdits.count;
        if (edits == _edits) return;
        _edits = edits;
        for (var i = 0; i < _sleeping.Count; i++)
        {
            if (_sleeping[i].IsAlive) _sleeping[i].Rouse();
        }
        _sleeping.Clear();
    }
}
