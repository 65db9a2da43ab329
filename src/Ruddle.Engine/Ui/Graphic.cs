using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>Base of the interface elements that draw (images and texts): a colour, and whether the pointer can hit it.</summary>
/// <remarks>
/// A graphic with <see cref="raycastTarget"/> set takes the pointer even when fully transparent, so panels block
/// touches to the world behind them; clear the flag on decorations that should let touches through.
/// </remarks>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The colour a selectable's transition multiplies in (white when none).</summary>
    [field: Cloned] public Color tint { get; internal set; } = Color.white;

    // Toggles fade their check mark in and out with this, leaving the colour alone.
    [Cloned] internal float visibility = 1f;

    public RectTransform rectTransform => gameObject.rectTransform;

    /// <summary>The nearest canvas above, or null outside every canvas.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal Color DrawColor(float groupAlpha)
    {
        var c = color * tint;
        c.a *= groupAlpha * visibility;
        return c;
    }

    /// <summary>Adds what this graphic draws, given where its element lands.</summary>
    internal abstract void Emit(in UiNode node, List<UiDrawItem> into);

    /// <summary>Whether a point inside the rectangle (in local space) counts as a hit.</summary>
    internal virtual bool IsRaycastLocationValid(Vector2 local, in UiNode node) => true;
}
