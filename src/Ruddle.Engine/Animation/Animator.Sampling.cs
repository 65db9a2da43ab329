namespace Ruddle.Engine;

public sealed partial class Animator
{
    /// <summary>Applies a state's clip at the layer's playback time: looping clips wrap, others hold their last pose.</summary>
    private void Sample(AnimatorState state, AnimatorLayerRuntime rt)
    {
        var clip = state.clip;
        if (clip == null) return;
        var t = ClipTime(clip, rt.time);
        var b = Binding(clip, rt);
        var curves = clip.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var tr = b.transforms[i];
            if (tr == null) continue;
            var curve = curves[i];
            Apply(curve, tr, b, i, curve.curve!.Evaluate(t));
        }
        var sprites = clip.spriteCurves;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sr = b.spriteTargets[i];
            if (sr != null) sr.sprite = sprites[i].SpriteAt(t);
        }
    }

    private static float ClipTime(AnimationClip clip, double time)
    {
        var len = clip.length;
        if (len <= 0) return 0f;
        return clip.loop ? (float)Wrap(time, len) : (float)Math.Min(time, len);
    }

    /// <summary>
    /// The remainder of a playback time over a clip's length, exactly as the remainder operator gives it, without
    /// its library call (looping clips wrap every frame). A remainder is always representable, so a fused
    /// multiply-add with the right whole number of lengths yields it exactly; the quotient's rounding can only put
    /// that number one off, which the range check corrects.
    /// </summary>
    internal static double Wrap(double time, double length)
    {
        if (!(time >= 0) || !(time < 1e15) || !(length > 0)) return time % length;
        if (time < length) return time;
        var k = Math.Floor(time / length);
        var r = Math.FusedMultiplyAdd(-k, length, time);
        if (r < 0) return Math.FusedMultiplyAdd(-(k - 1), length, time);
        if (r >= length) return Math.FusedMultiplyAdd(-(k + 1), length, time);
        return r;
    }

    private static void Apply(AnimationBinding curve, Transform tr, ClipBinding b, int i, float v)
    {
        switch (curve.property)
        {
            case AnimatedProperty.PositionX:
            {
                var p = tr.localPosition;
                p.X = v;
                tr.localPosition = p;
                break;
            }
            case AnimatedProperty.PositionY:
            {
                var p = tr.localPosition;
                p.Y = v;
                tr.localPosition = p;
                break;
            }
            case AnimatedProperty.ScaleX:
            {
                var s = tr.localScale;
                s.X = v;
                tr.localScale = s;
                break;
            }
            case AnimatedProperty.ScaleY:
            {
                var s = tr.localScale;
                s.Y = v;
                tr.localScale = s;
                break;
            }
            case AnimatedProperty.Rotation:
                tr.localRotation = v;
                break;
            case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA:
                if (b.renderers[i] is { } sr)
                {
                    SetChannel(ref sr.color, curve.property, v);
                }
                else if (b.colors[i] is { } target)
                {
                    var c = target.color;
                    SetChannel(ref c, curve.property, v);
                    target.color = c;
                }
                break;
            case AnimatedProperty.Active:
            {
                var on = v >= 0.5f;
                if (tr.gameObject.activeSelf != on) tr.gameObject.SetActive(on);
                break;
            }
            case AnimatedProperty.AnchoredPositionX:
                if (tr is Ui.RectTransform rx) rx.anchoredPosition = new System.Numerics.Vector2(v, rx.anchoredPosition.Y);
                break;
            case AnimatedProperty.AnchoredPositionY:
                if (tr is Ui.RectTransform ry) ry.anchoredPosition = new System.Numerics.Vector2(ry.anchoredPosition.X, v);
                break;
            case AnimatedProperty.Custom:
                b.customs[i]?.SetAnimatedFloat(curve.customName!, v);
                break;
        }
    }

    private static void SetChannel(ref Color c, AnimatedProperty channel, float v)
    {
        switch (channel)
        {
            case AnimatedProperty.ColorR: c.r = v; break;
            case AnimatedProperty.ColorG: c.g = v; break;
            case AnimatedProperty.ColorB: c.b = v; break;
            default: c.a = v; break;
        }
    }

    /// <summary>
    /// Fires the events playback passed from <paramref name="prev"/> (exclusive, unless the state was just
    /// entered) to <paramref name="now"/> (inclusive), once per loop for looping clips.
    /// </summary>
    private void FireEvents(AnimatorLayerRuntime rt, AnimatorState st, double prev, double now, bool fresh)
    {
        var clip = st.clip;
        if (clip == null || clip.events.Count == 0) return;
        var len = (double)clip.length;
        var entries = rt.entries;
        if (len <= 0)
        {
            if (fresh) FireWindow(clip, 0, 0, true, rt, entries);
            return;
        }
        if (!clip.loop)
        {
            if (prev <= len) FireWindow(clip, prev, Math.Min(now, len), fresh, rt, entries);
            return;
        }
        var k0 = Math.Floor(prev / len);
        var k1 = Math.Floor(now / len);
        var skipped = k1 - k0 > MaxLoopsPerFrame;
        if (skipped) k0 = k1 - MaxLoopsPerFrame;
        for (var k = k0; k <= k1; k++)
        {
            var first = k == k0 && !skipped;
            var lo = first ? prev - k * len : 0;
            var hi = k == k1 ? now - k * len : len;
            if (!FireWindow(clip, lo, hi, first ? fresh : true, rt, entries)) return;
        }
    }

    /// <summary>Fires the clip's events in [lo, hi] (lo excluded unless asked); false when a handler moved or stopped the animator.</summary>
    private bool FireWindow(AnimationClip clip, double lo, double hi, bool includeLo, AnimatorLayerRuntime rt, int entries)
    {
        var events = clip.events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > hi) break;
            if (e.time < lo || (e.time == lo && !includeLo)) continue;
            _events ??= new AnimationEventDispatcher();
            _events.Fire(gameObject, e);
            if (!isActiveAndEnabled || rt.entries != entries) return false;
        }
        return true;
    }
}
