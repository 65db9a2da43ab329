using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>The pointer as the interface sees it: where it is, where the press began, and who took the press and the drag.</summary>
public sealed class PointerEventData
{
    /// <summary>Design screen pixels, origin bottom left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object whose down handler took the current press.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object that takes the drag of the current press.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>A release on the press's own element would still be a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>A drag starts only once the pointer has moved the event system's threshold; sliders switch it off.</summary>
    public bool useDragThreshold { get; set; } = true;
}
