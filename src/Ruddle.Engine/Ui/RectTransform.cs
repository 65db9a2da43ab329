using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>A transform for interface elements: anchors, pivot, anchored position and size inside the parent rectangle.</summary>
public class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
}
