using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;

namespace Ruddle.Game.Alley;

/// <summary>The street itself: a tap on it brings back the top bar after a photo or after it was hidden.</summary>
public sealed class TappableAlleyBackground : Touchable
{
    public override void OnTouchDown(Vector2 touchPoint)
    {
        Log.Debug("Tapping background");
        AlleyManager.manager?.ShowTopBar();
    }
}
