using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell;

/// <summary>
/// Draws the keyboard and pad focus as a bright frame round the focused control, over everything else on the
/// screen. It shows only while the keyboard or pad was used last; moving the mouse hides it.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the frame stands off the control, in design pixels.</summary>
    public const float Margin = 10f;

    /// <summary>The frame's thickness, in design pixels.</summary>
    public const float Thickness = 12f;

    /// <summary>The object holding the four sides (scene-set).</summary>
    public SceneObject? frame;

    /// <summary>Top, bottom, left and right sides (scene-set).</summary>
    public RectTransform[] sides = [];

    private Rect _placed;

    protected override void LateUpdate()
    {
        if (frame == null || gameObject.world is not { } w) return;
        var navigator = FocusNavigator.For(w);
        var on = navigator.ringVisible && navigator.focused!.transform is RectTransform;
        if (frame.activeSelf != on) frame.SetActive(on);
        if (!on) return;
        var r = ((RectTransform)navigator.focused!.transform).screenRect;
        if (r == _placed) return;
        _placed = r;
        Place(r);
    }

    private void Place(Rect r)
    {
        if (sides.Length < 4) return;
        var x0 = r.xMin - Margin - Thickness;
        var y0 = r.yMin - Margin - Thickness;
        var w = r.width + 2 * (Margin + Thickness);
        var h = r.height + 2 * (Margin + Thickness);
        Set(sides[0], x0, y0 + h - Thickness, w, Thickness);
        Set(sides[1], x0, y0, w, Thickness);
        Set(sides[2], x0, y0, Thickness, h);
        Set(sides[3], x0 + w - Thickness, y0, Thickness, h);
    }

    private static void Set(RectTransform side, float x, float y, float w, float h)
    {
        side.anchoredPosition = new Vector2(x + w / 2f, y + h / 2f);
        side.sizeDelta = new Vector2(w, h);
    }
}
