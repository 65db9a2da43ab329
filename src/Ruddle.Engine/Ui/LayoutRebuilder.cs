namespace Ruddle.Engine.Ui;

/// <summary>Runs the interface pass on part of a tree at once, for code that needs the new layout before the next frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>Applies anchors, fitters and layout groups to the rectangle and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        UiLayout.Rebuild(rect);
    }
}
