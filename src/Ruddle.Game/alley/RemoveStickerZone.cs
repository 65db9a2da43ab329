using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;

namespace Ruddle.Game.Alley;

/// <summary>The bin a sticker is dropped on to take it out of the street.</summary>
public sealed class RemoveStickerZone : Touchable
{
    public override void OnPriorityTouchUp(Vector2 touchPoint)
    {
        base.OnPriorityTouchUp(touchPoint);
        AlleyManager.manager?.RemoveCurrentSticker();
    }

    /// <summary>Whether a point of the world lies over an enabled remove zone.</summary>
    public static bool IsOver(Vector2 worldPoint)
    {
        foreach (var c in Physics2D.OverlapPointAll(worldPoint))
        {
            var zone = c.gameObject.GetComponent<RemoveStickerZone>();
            if (zone != null && zone.enabled && zone.gameObject.activeInHierarchy) return true;
        }
        return false;
    }
}
