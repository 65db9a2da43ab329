using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;

namespace Ruddle.Game.Alley;

/// <summary>Slides the background strip sideways under the finger, between two fixed stops; it never moves up or down.</summary>
public class AlleyBackgroundDrag : Touchable
{
    public const float LeftStop = -29f;
    public const float RightStop = -23f;
    public const float StripY = -8f;

    public Vector2 newOffset;
    public SceneObject? backgrounds;

    protected bool isPickedUp;

    public override void OnTouchDown(Vector2 touchPoint)
    {
        base.OnTouchDown(touchPoint);
        if (backgrounds == null) return;
        var p = backgrounds.transform.position;
        newOffset = new Vector2(p.X, p.Y) - touchPoint;
        isPickedUp = true;
    }

    public override void OnTouchMoved(Vector2 touchPoint)
    {
        base.OnTouchMoved(touchPoint);
        if (!isPickedUp || backgrounds == null) return;
        backgrounds.transform.position = new Vector3(StripX(touchPoint.X + newOffset.X), StripY, 0);
    }

    public override void OnTouchUp(Vector2 touchPoint)
    {
        base.OnTouchUp(touchPoint);
        CancelDrag();
    }

    public override void OnTouchCancelled()
    {
        base.OnTouchCancelled();
        CancelDrag();
    }

    public virtual void CancelDrag() => isPickedUp = false;

    /// <summary>Where the strip stands for a wanted x: held between the two stops.</summary>
    public static float StripX(float x) => x >= RightStop ? RightStop : x <= LeftStop ? LeftStop : x;
}
