using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>Finds the topmost graphic under a screen point, honouring canvas groups and masks.</summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(List<Canvas> backToFront, Vector2 point)
    {
        for (var i = backToFront.Count - 1; i >= 0; i--)
        {
            var canvas = backToFront[i];
            if (!TryCanvasNode(canvas, out var node)) continue;
            if (Hit(canvas.transform, node, point, out var graphic)) return graphic;
        }
        return null;
    }

    /// <summary>The node of a canvas that draws on its own: a root, or a nested canvas that overrides the sorting.</summary>
    public static bool TryCanvasNode(Canvas canvas, out UiNode node) =>
        canvas.isRootCanvas ? UiGeometry.TryRootNode(canvas, out node) : UiGeometry.TryNodeOf(canvas.transform, out node);

    /// <summary>A nested canvas that draws and takes hits on its own, so the walk of its parent canvas skips it.</summary>
    public static bool SortsOnItsOwn(Transform t)
    {
        // The first live canvas decides, as GetComponent would find it; the plain list and the sealed type make
        // this test, run for every child of every walk, a few compares.
        var comps = t.gameObject.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas c && c.IsAlive) return c.enabled && c.overrideSorting;
        }
        return false;
    }

    /// <summary>
    /// Whether anything at or below <paramref name="t"/> can take the pointer's hits, shown or hidden, so that moving
    /// or hiding the subtree can change what lies under the pointer.
    /// </summary>
    public static bool TakesHitsBelow(Transform t)
    {
        if (TakesHits(t.gameObject)) return true;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (TakesHitsBelow(children[i])) return true;
        }
        return false;
    }

    /// <summary>Whether a graphic of this object can take the pointer's hits, enabled or not.</summary>
    public static bool TakesHits(SceneObject o)
    {
        var comps = o.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { raycastTarget: true }) return true;
        }
        return false;
    }

    private static bool Hit(Transform t, in UiNode node, Vector2 point, out Graphic? hit)
    {
        hit = null;
        var children = t.ChildList;
        if (children.Count > 0 && (!node.childClipped || node.childClip.Contains(point)))
        {
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (!child.gameObject.activeInHierarchy || SortsOnItsOwn(child)) continue;
                var childNode = UiGeometry.Child(node, child);
                if (Hit(child, childNode, point, out hit)) return true;
            }
        }
        if (!node.blocksRaycasts || (node.clipped && !node.clip.Contains(point))) return false;
        var comps = t.gameObject.componentList;
        var haveLocal = false;
        var local = Vector2.Zero;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.raycastTarget || !g.isActiveAndEnabled) continue;
            if (!haveLocal)
            {
                if (!Matrix3x2.Invert(node.toScreen, out var inverse)) return false;
                local = Vector2.Transform(point, inverse);
                haveLocal = true;
            }
            if (!node.LocalRect.Contains(local) || !g.IsRaycastLocationValid(local, node)) continue;
            hit = g;
            return true;
        }
        return false;
    }
}
