using System.Numerics;

namespace Ruddle.Game.Input;

/// <summary>A touchable that does nothing, so it swallows touches meant for what lies behind it.</summary>
public sealed class TouchBlocker : Touchable
{
    protected override void StartStep() => base.StartStep();
    public override void OnTouchDown(Vector2 touchPoint) { }
    public override void OnTouchMoved(Vector2 touchPoint) { }
    public override void OnTouchUp(Vector2 touchPoint) { }
    public override void OnTouchCancelled() { }
}
