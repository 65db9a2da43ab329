namespace Ruddle.Engine.Ui;

/// <summary>Sizes its rectangle to what the layout element on the same object prefers (a grid's cells, a text's lines).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public void SetLayout()
    {
        if (transform is not RectTransform rt) return;
        ILayoutElement? element = null;
        var comps = gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement e && comps[i].isActiveAndEnabled)
            {
                element = e;
                break;
            }
        }
        if (element == null) return;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, element.preferredWidth);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, element.preferredHeight);
    }
}
