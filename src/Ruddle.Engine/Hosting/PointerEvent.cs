using System.Numerics;

namespace Ruddle.Engine.Hosting;

/// <summary>A scripted pointer action at a screen point.</summary>
public readonly record struct PointerEvent(PointerEventKind kind, Vector2 position);
