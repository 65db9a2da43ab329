/*
 * Works out a UiNode for an element: a matrix from its local space to design pixels, with its
 * size, pivot, group state and clipping. A canvas starts at TryRootNode and each level below goes
 * through Child, which needs the finished parent node. TryNodeOf serves a single element by
 * climbing to its topmost canvas and building nodes back down. Finish applies groups and masks at
 * each level, and Place converts a node into the rectangle and rotation of a draw item. Matrices
 * act on row vectors, so the child's stands left of its parent's.
 */
using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>Where interface elements land on the screen: canvas roots, children, groups and masks, as matrices.</summary>
internal static class UiGeometry
{
    private static Vector2 Design => Camera.DesignSize;

    /// <summary>Scale, then rotation, then translation to the given position in the parent.</summary>
    public static Matrix3x2 Local(Transform t, Vector2 position)
    {
        var s = t.localScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        var r = t.localRotation;
        if (r != 0) m *= Matrix3x2.CreateRotation(r * (MathF.PI / 180f));
        // The translation is added last, so the element's own scale and rotation do not affect its
        // position.
        m.M31 += position.X;
        m.M32 += position.Y;
        return m;
    }

    public static Matrix3x2 WorldToScreen(Camera camera)
    {
        var c = camera.transform.position;
        var k = 1f / camera.unitsPerPixel;
        // The camera's position lands on the centre of the design screen. At 0.01 units per pixel,
        // a point one unit to its right lands 100 pixels right of centre.
        return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(Design.X / 2f, Design.Y / 2f);
    }

    private static Vector2 PositionInParent(Transform t)
    {
        if (t is RectTransform rt)
        {
            rt.ParentGeometry(out var ps, out var pp);
            return rt.LayoutPosition(ps, pp);
        }
        var p = t.localPosition;
        return new Vector2(p.X, p.Y);
    }

    public static Matrix3x2 LocalToWorld(Transform t)
    {
        var m = Local(t, PositionInParent(t));
        // Each ancestor is multiplied on the right, from the nearest outwards; another order would
        // apply the transforms wrongly.
        for (var p = t.parent; p != null; p = p.parent) m *= Local(p, PositionInParent(p));
        return m;
    }

    /// <summary>The screen bounding box of a local rectangle.</summary>
    public static Rect Bounds(in Matrix3x2 m, Rect r)
    {
        // All four corners are needed, because rotation changes which one is lowest or leftmost: a
        // 2 by 1 rectangle turned by 90 degrees has a 1 by 2 box.
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Fills an item's rectangle, rotation and mirroring from a local rectangle and its node.</summary>
    public static void Place(ref UiDrawItem item, in UiNode node, Rect local)
    {
        var m = node.toScreen;
        var center = Vector2.Transform(local.center, m);
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // A negative determinant means one axis is flipped. Flipping both is a plain half turn and
        // does not count.
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        // The item is mirrored before it is rotated, so the x axis is negated to recover the
        // angle. Scale (-1, 1) gives flipX and no rotation; scale (1, -1) gives flipX and a half
        // turn.
        var angle = mirrored ? MathF.Atan2(-m.M12, -m.M11) : MathF.Atan2(m.M12, m.M11);
        var w = local.width * sx;
        var h = local.height * sy;
        item.rect = new Rect(center.X - w / 2f, center.Y - h / 2f, w, h);
        // Rounding noise becomes exactly 0, which UiDrawList requires before it drops an item
        // outside its clip.
        item.rotation = MathF.Abs(angle) < 1e-6f ? 0f : angle * (180f / MathF.PI);
        item.flipX = mirrored;
        item.clipped = node.clipped;
        item.clip = node.clip;
    }

    /// <summary>Vertical scale of a node, for font sizes and line heights.</summary>
    public static float VerticalScale(in UiNode node) => MathF.Sqrt(node.toScreen.M21 * node.toScreen.M21 + node.toScreen.M22 * node.toScreen.M22);

    /// <summary>
    /// Returns false with a default node when the canvas has no RectTransform, or is in world space
    /// and no camera is found.
    /// </summary>
    public static bool TryRootNode(Canvas canvas, out UiNode node)
    {
        node = default;
        if (canvas.transform is not RectTransform rt) return false;
        canvas.ApplyRootPlacement();
        Matrix3x2 m;
        if (canvas.renderMode == RenderMode.WorldSpace)
        {
            var camera = canvas.worldCamera ?? Camera.main;
            if (camera == null) return false;
            m = LocalToWorld(rt) * WorldToScreen(camera);
        }
        else
        {
            // A camera-space canvas fills its camera's view, which is the design screen, so both map the same way.
            m = Matrix3x2.CreateScale(canvas.scaleFactor) * Matrix3x2.CreateTranslation(Design.X / 2f, Design.Y / 2f);
        }
        node = new UiNode
        {
            toScreen = m,
            size = rt.ComputeSize(),
            pivot = rt.pivot,
            alpha = 1f,
            interactable = true,
            blocksRaycasts = true,
            canvas = canvas,
        };
        // Comes after the neutral starting values, so the canvas object's own groups and mask
        // apply to them.
        Finish(ref node, rt.gameObject);
        return true;
    }

    public static UiNode Child(in UiNode parent, Transform t)
    {
        // The copy hands down the canvas and the group state. Clipping comes from what the parent
        // sets for its children, and hideGraphics is reset because a mask hides only graphics on
        // its own object.
        var node = parent;
        node.clipped = parent.childClipped;
        node.clip = parent.childClip;
        node.hideGraphics = false;
        Vector2 position;
        if (t is RectTransform rt)
        {
            position = rt.LayoutPosition(parent.size, parent.pivot);
            rt.Sync(parent.size, parent.pivot);
            node.size = rt.SizeFor(parent.size);
            node.pivot = rt.pivot;
        }
        else
        {
            var p = t.localPosition;
            position = new Vector2(p.X, p.Y);
            // A plain transform has no area, so rectangles below it are laid out against a parent
            // of zero size.
            node.size = Vector2.Zero;
            node.pivot = Vector2.Zero;
        }
        node.toScreen = Local(t, position) * parent.toScreen;
        Finish(ref node, t.gameObject);
        return node;
    }

    /// <summary>Applies the object's own canvas groups and mask.</summary>
    private static void Finish(ref UiNode node, SceneObject obj)
    {
        var comps = obj.Components;
        var masked = false;
        var show = true;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || !c.enabled) continue;
            if (c is CanvasGroup g)
            {
                if (g.ignoreParentGroups)
                {
                    // Replaces everything inherited, including groups earlier on this same object.
                    // Otherwise alphas multiply: 0.5 inside 0.5 gives 0.25.
                    node.alpha = g.alpha;
                    node.interactable = g.interactable;
                    node.blocksRaycasts = g.blocksRaycasts;
                }
                else
                {
                    node.alpha *= g.alpha;
                    node.interactable &= g.interactable;
                    node.blocksRaycasts &= g.blocksRaycasts;
                }
            }
            else if (c is Mask m)
            {
                masked = true;
                // With several masks on one object, a single one that hides its graphic is enough.
                show &= m.showMaskGraphic;
            }
        }
        // Without a mask, children are clipped just as this node is.
        node.childClipped = node.clipped;
        node.childClip = node.clip;
        if (!masked) return;
        // Clipping uses the upright bounding box, so a rotated mask lets through its corners too.
        // Nested masks intersect, and node.clip stays as it was, so the mask's own graphic is not
        // cut by it.
        var bounds = Bounds(node.toScreen, node.LocalRect);
        node.childClip = node.clipped ? node.clip.Intersect(bounds) : bounds;
        node.childClipped = true;
        node.hideGraphics = !show;
    }

    /// <summary>The node of any element: through its topmost canvas, or as plain screen space when it has none.</summary>
    public static bool TryNodeOf(Transform t, out UiNode node)
    {
        Transform? top = null;
        Canvas? topCanvas = null;
        // Climbs to the root without stopping at the first match, so the last enabled canvas found
        // is the topmost.
        for (var x = t; x != null; x = x.parent)
        {
            var c = x.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled)
            {
                top = x;
                topCanvas = c;
            }
        }
        return topCanvas != null ? Build(t, top!, topCanvas, out node) : BuildFree(t, out node);
    }

    /// <summary>
    /// Recurses up to the canvas, then applies Child on the way back down. The parent exists at
    /// each step because top was found by climbing from the same element. A failed root fails the
    /// whole chain.
    /// </summary>
    private static bool Build(Transform t, Transform top, Canvas canvas, out UiNode node)
    {
        if (t == top) return TryRootNode(canvas, out node);
        if (!Build(t.parent!, top, canvas, out var parentNode))
        {
            node = default;
            return false;
        }
        node = Child(parentNode, t);
        return true;
    }

    private static bool BuildFree(Transform t, out UiNode node)
    {
        if (t.parent != null)
        {
            // The result can be ignored, since this method returns true on every path.
            BuildFree(t.parent, out var parentNode);
            node = Child(parentNode, t);
            return true;
        }
        // A neutral parent of zero size at the origin, so even the topmost element goes through
        // Child and gets its own groups and mask applied.
        var root = new UiNode { alpha = 1f, interactable = true, blocksRaycasts = true };
        root.toScreen = Matrix3x2.Identity;
        node = Child(root, t);
        return true;
    }
}
