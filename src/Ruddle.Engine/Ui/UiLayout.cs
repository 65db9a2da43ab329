using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>The interface pass: from each canvas down, anchors are applied, then self-sizing controllers, then layout groups.</summary>
internal static class UiLayout
{
    public static void Run(EventSystem es)
    {
        // Nothing the layout reads has changed since the last pass: every rectangle is where it was.
        var version = es.world.uiLayoutVersion;
        if (version == es.laidOutVersion && es.canvases.Count == es.laidOutCanvases) return;
        var canvases = es.canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas || c.transform is not RectTransform rt) continue;
            c.ApplyRootPlacement();
            Rebuild(rt);
        }
        // The pass itself settles positions; only changes after it count for the next one.
        es.laidOutVersion = es.world.uiLayoutVersion;
        es.laidOutCanvases = canvases.Count;
    }

    public static void Rebuild(RectTransform rt)
    {
        rt.ParentGeometry(out var ps, out var pp);
        Walk(rt, ps, pp);
    }

    private static void Walk(Transform t, Vector2 parentSize, Vector2 parentPivot)
    {
        var obj = t.gameObject;
        if (!obj.activeInHierarchy) return;
        var size = Vector2.Zero;
        var pivot = Vector2.Zero;
        if (t is RectTransform rt)
        {
            rt.Sync(parentSize, parentPivot);
            RunControllers(obj, self: true);
            RunControllers(obj, self: false);
            size = rt.SizeFor(parentSize);
            pivot = rt.pivot;
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i], size, pivot);
    }

    private static void RunControllers(SceneObject obj, bool self)
    {
        if ((obj.kinds & (self ? ComponentKinds.LayoutSelfController : ComponentKinds.LayoutGroup)) == 0) return;
        var comps = obj.componentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ILayoutController controller || c is ILayoutSelfController != self || !c.isActiveAndEnabled) continue;
            try
            {
                controller.SetLayout();
            }
            catch (Exception e)
            {
                Log.Error($"Layout of '{obj.name}' failed: {e}");
            }
        }
    }
}
