using System.Numerics;
using Ruddle.Game.Input;

namespace Ruddle.Game.Arcade;

/// <summary>While a finger holds this area, the stage runs at super speed.</summary>
public sealed class SuperSpeedTouchArea : Touchable
{
    public override void OnTouchDown(Vector2 touchPoint) => GameManagerScript.manager?.SetSuperSpeed(true);

    public override void OnTouchUp(Vector2 touchPoint) => GameManagerScript.manager?.SetSuperSpeed(false);

    /// <summary>A cancelled hold (a pause with the finger down, a release outside the window) must end super speed too.</summary>
    public override void OnTouchCancelled()
    {
        if (GameManagerScript.manager is { intervalMultiplier: < 1f } gm) gm.SetSuperSpeed(false);
    }
}
