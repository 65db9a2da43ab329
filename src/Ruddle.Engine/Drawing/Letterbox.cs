using System.Numerics;

namespace Ruddle.Engine;

/// <summary>Fits the design resolution into a window of any size, centred with bars, and maps points both ways.</summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, Vector2 design)
    {
        this.design = design;
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        scale = Math.Min(w / design.X, h / design.Y);
        var vw = design.X * scale;
        var vh = design.Y * scale;
        offset = new Vector2((w - vw) / 2f, (h - vh) / 2f);
        windowSize = new Vector2(w, h);
    }

    public Vector2 design { get; }
    public Vector2 windowSize { get; }

    /// <summary>Window pixels per design pixel.</summary>
    public float scale { get; }

    /// <summary>Top-left corner of the view in window pixels.</summary>
    public Vector2 offset { get; }

    /// <summary>Window point (origin top left, y down) to design screen point (origin bottom left, y up).</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        var x = (window.X - offset.X) / scale;
        var yDown = (window.Y - offset.Y) / scale;
        return new Vector2(x, design.Y - yDown);
    }

    public Vector2 DesignToWindow(Vector2 screen) =>
        new(screen.X * scale + offset.X, (design.Y - screen.Y) * scale + offset.Y);

    public bool Contains(Vector2 window)
    {
        var d = WindowToDesign(window);
        return d.X >= 0 && d.Y >= 0 && d.X <= design.X && d.Y <= design.Y;
    }
}
