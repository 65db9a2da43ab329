namespace Ruddle.Engine.Ui;

/// <summary>
/// Collects what the interface draws this frame, for the backend: every active canvas back to front by sorting
/// order, each tree parents before children and earlier siblings before later ones. Colours carry the canvas groups'
/// alpha and masks become clip rectangles. Nothing is allocated once the texts have been laid out.
/// </summary>
public static class UiDrawList
{
    /// <summary>Clears the list and fills it with this frame's interface items, back to front.</summary>
    public static void Collect(World world, List<UiDrawItem> into)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var es = world.services.Get<EventSystem>();
        if (es == null) return;
        UiLayout.Run(es);
        var sorted = es.SortedCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            if (!UiRaycaster.TryCanvasNode(canvas, out var node)) continue;
            Walk(canvas.transform, node, into);
        }
    }

    private static void Walk(Transform t, in UiNode node, List<UiDrawItem> into)
    {
        var comps = t.gameObject.Components;
        InputField? field = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            if (c is Graphic g)
            {
                if (node.hideGraphics) continue;
                var before = into.Count;
                g.Emit(node, into);
                if (into.Count > before && node.clipped && OutsideClip(into[^1])) into.RemoveAt(into.Count - 1);
            }
            else if (c is InputField f)
            {
                field = f;
            }
        }
        if (node.childClipped && (node.childClip.width <= 0 || node.childClip.height <= 0)) return;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeInHierarchy || UiRaycaster.SortsOnItsOwn(child)) continue;
            var childNode = UiGeometry.Child(node, child);
            Walk(child, childNode, into);
        }
        if (field != null && field.isFocused) field.EmitCaret(into);
    }

    private static bool OutsideClip(in UiDrawItem item)
    {
        if (item.rotation != 0) return false;
        var r = item.rect;
        var c = item.clip;
        return r.xMax < c.xMin || r.xMin > c.xMax || r.yMax < c.yMin || r.yMin > c.yMax;
    }
}
