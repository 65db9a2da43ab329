using Ruddle.Engine;

namespace Ruddle.Demo;

/// <summary>Turns its object at a steady rate, to show rotation in the demo.</summary>
internal sealed class Spin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}
