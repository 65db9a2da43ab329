/*
 * Keeps the index of each finished snap in order, and lets a test start a glide without any touch.
 */
using Ruddle.Game.Input;

namespace Ruddle.Game.Tests.Play;

/// <summary>A draggable that counts its arrivals.</summary>
internal sealed class CountingDraggable : Draggable
{
    public readonly List<int> arrivals = new();

    public override void OnFinishedSnapping(int index) => arrivals.Add(index);

    public void GlideTo(int index) => SetSnapPointIndex(index);
}
