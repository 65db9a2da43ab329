/*
 * Adds one fixed word per callback, so a test can compare the list with the sequence it expects.
 * The touch point is dropped, moves leave no entry, and the base class's own handling is not run.
 */
using System.Numerics;
using Ruddle.Game.Input;

namespace Ruddle.Game.Tests.Play;

/// <summary>A touchable that writes down every call it gets, in order.</summary>
internal sealed class RecordingTouchable : Touchable
{
    public readonly List<string> calls = new();

    public override void OnTouchDown(Vector2 touchPoint) => calls.Add("down");
    public override void OnPriorityTouchUp(Vector2 touchPoint) => calls.Add("priorityUp");
    public override void OnTouchUp(Vector2 touchPoint) => calls.Add("up");
    public override void OnTouchCancelled() => calls.Add("cancel");
    public override void OnDoubleTap(Vector2 touchPoint) => calls.Add("doubleTap");
    public override void OnTap(Vector2 touchPoint) => calls.Add("tap");
}
