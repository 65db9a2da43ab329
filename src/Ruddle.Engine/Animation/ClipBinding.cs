/*
 * Finds the scene objects that a clip's curves drive, so a reader can index arrays instead of
 * searching the hierarchy by path. The constructor does all the lookups, passing each failure to
 * the `missing` callback and leaving null in that slot. IsStale then only tests what was found.
 * Nothing here fills the arrays again, so looking the paths up afresh means building a new
 * binding.
 */
namespace Ruddle.Engine;

/// <summary>The targets of one clip's curves under one animator, resolved once by path.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, Transform root, Action<string> missing)
    {
        // These four arrays run parallel to `clip.curves`: slot i in each belongs to curve i, so
        // the curve list must keep its order and count while the binding is in use.
        transforms = new Transform?[clip.curves.Count];
        colors = new IColorAnimatable?[clip.curves.Count];
        renderers = new SpriteRenderer?[clip.curves.Count];
        customs = new IFloatAnimatable?[clip.curves.Count];
        for (var i = 0; i < clip.curves.Count; i++)
        {
            var b = clip.curves[i];
            var t = Resolve(root, b.path, missing);
            transforms[i] = t;
            if (t == null) continue;
            switch (b.property)
            {
                case AnimatedProperty.ColorR or AnimatedProperty.ColorG or AnimatedProperty.ColorB or AnimatedProperty.ColorA:
                    renderers[i] = t.gameObject.GetComponent<SpriteRenderer>();
                    // A sprite renderer wins over the interface, so at most one of the two slots
                    // is filled for a curve.
                    if (renderers[i] == null) colors[i] = t.gameObject.GetComponent<IColorAnimatable>();
                    if (renderers[i] == null && colors[i] == null) missing(b.path + " (colour)");
                    break;
                case AnimatedProperty.Custom:
                    customs[i] = t.gameObject.GetComponent<IFloatAnimatable>();
                    if (customs[i] == null) missing(b.path + " (" + b.customName + ")");
                    break;
            }
        }
        spriteTargets = new SpriteRenderer?[clip.spriteCurves.Count];
        for (var i = 0; i < clip.spriteCurves.Count; i++)
        {
            var path = clip.spriteCurves[i].path;
            spriteTargets[i] = Resolve(root, path, missing)?.gameObject.GetComponent<SpriteRenderer>();
            // A path that leads nowhere is reported twice, plainly by Resolve and again here with
            // the suffix; an object lacking a renderer is reported only here.
            if (spriteTargets[i] == null) missing(path + " (sprite)");
        }
    }

    public readonly Transform?[] transforms;
    public readonly SpriteRenderer?[] renderers;
    public readonly IColorAnimatable?[] colors;
    public readonly IFloatAnimatable?[] customs;
    public readonly SpriteRenderer?[] spriteTargets;

    /// <summary>The world's count of destructions when the targets were last found alive; −1 when never checked.</summary>
    public long checkedAtDeaths = -1;

    /// <summary>Whether any resolved target has since been destroyed, so the paths must be looked up again.</summary>
    public bool IsStale()
    {
        foreach (var t in transforms)
        {
            // Null slots are skipped: a target that was never found does not make the binding
            // stale.
            if (t != null && !t.gameObject.IsAlive) return true;
        }
        foreach (var r in spriteTargets)
        {
            if (r != null && !r.IsAlive) return true;
        }
        return false;
    }

    private static Transform? Resolve(Transform root, string path, Action<string> missing)
    {
        // An empty path means the root itself, so it cannot be missing.
        if (path.Length == 0) return root;
        var t = root.Find(path);
        if (t == null) missing(path);
        return t;
    }
}
