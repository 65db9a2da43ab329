using System.Numerics;
using Ruddle.Game.Input;

namespace Ruddle.Game.Arcade;

/// <summary>While a finger holds this area, the stage runs at super speed.</summary>
public sealed class SuperSpeedTouchArea : Touchable
{
    private bool _holding;

    public bool isHolding => _holding;

    public override void OnTouchDown(Vector2 touchPoint)
    {
        _holding = true;
        GameManagerScript.manager?.SetSuperSpeed(true);
    }

    /// <summary>Only the hold that began here ends here: a release driven from code can reach the area without one.</summary>
    public override void OnTouchUp(Vector2 touchPoint) => EndHold();

    /// <summary>A cancelled hold (a pause with the finger down, the window losing focus) ends super speed too.</summary>
    public override void OnTouchCancelled() => EndHold();

    private void EndHold()
    {
        if (!_holding) return;
        _holding = false;
        GameManagerScript.manager?.SetSuperSpeed(false);
    }
}
