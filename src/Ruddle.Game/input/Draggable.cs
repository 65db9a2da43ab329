using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Input;

/// <summary>
/// A touchable the player picks up and moves: while held it follows the finger at the offset it was grabbed at;
/// released, it can glide (ease-out, fixed duration) to the nearest snap point within range.
/// </summary>
public class Draggable : Touchable
{
    protected Vector2 offset;
    public bool isPickedUp;
    public bool snapToNearestPoint;
    public SceneObject[] pointsForSnapping = [];
    public float range = 1f;
    public float snapTotalTime = 0.5f;

    private float _elapsedSnapTime;
    private int _indexToSnapTo = -1;
    private Vector2 _snappingStartPoint;

    public int indexToSnapTo => _indexToSnapTo;

    /// <summary>Starts a glide to a snap point from where the object is; −1 stops any glide on the spot.</summary>
    protected void SetSnapPointIndex(int index)
    {
        var p = transform.position;
        _snappingStartPoint = new Vector2(p.X, p.Y);
        _elapsedSnapTime = 0;
        _indexToSnapTo = index;
    }

    public override void OnTouchDown(Vector2 touchPoint)
    {
        if (_indexToSnapTo >= 0) SetSnapPointIndex(-1);
        var p = transform.position;
        offset = new Vector2(p.X, p.Y) - touchPoint;
        isPickedUp = true;
    }

    /// <summary>Moves are broadcast to every touchable; only the one in hand follows.</summary>
    public override void OnTouchMoved(Vector2 touchPoint)
    {
        if (!isPickedUp) return;
        var target = touchPoint + offset;
        transform.position = new Vector3(target.X, target.Y, 0);
    }

    /// <summary>A release that reaches an object nobody holds (a release driven from code) has no drag to end.</summary>
    public override void OnTouchUp(Vector2 touchPoint)
    {
        if (isPickedUp) CancelDrag();
    }

    /// <summary>A cancel reaches every touchable; only the one in hand has a drag to end.</summary>
    public override void OnTouchCancelled()
    {
        if (isPickedUp) CancelDrag();
    }

    /// <summary>Ends the drag: the nearest snap point strictly inside the range becomes the glide target (the lower index on a tie).</summary>
    public virtual void CancelDrag()
    {
        if (snapToNearestPoint && pointsForSnapping.Length > 0)
        {
            var best = range * range;
            _indexToSnapTo = -1;
            var p = transform.position;
            for (var i = 0; i < pointsForSnapping.Length; i++)
            {
                var sp = pointsForSnapping[i];
                if (sp == null) continue;
                var d = Vector3.DistanceSquared(sp.transform.position, p);
                if (d < best)
                {
                    SetSnapPointIndex(i);
                    best = d;
                }
            }
        }
        isPickedUp = false;
    }

    public virtual void OnFinishedSnapping(int index) { }

    protected override void Update() => EveryFrame();

    /// <summary>Moves a glide on, following its target if that moves; subclasses extend the every-frame step.</summary>
    protected virtual void EveryFrame()
    {
        if (_indexToSnapTo < 0) return;
        if (_indexToSnapTo >= pointsForSnapping.Length || pointsForSnapping[_indexToSnapTo] == null)
        {
            _indexToSnapTo = -1;
            return;
        }
        _elapsedSnapTime += Time.deltaTime;
        var tp = pointsForSnapping[_indexToSnapTo].transform.position;
        var target = new Vector2(tp.X, tp.Y);
        if (_elapsedSnapTime < snapTotalTime)
        {
            var k = Ease.OutCubic(_elapsedSnapTime / snapTotalTime);
            var pos = _snappingStartPoint + (target - _snappingStartPoint) * k;
            transform.position = new Vector3(pos.X, pos.Y, 0);
            return;
        }
        transform.position = new Vector3(target.X, target.Y, 0);
        var done = _indexToSnapTo;
        _indexToSnapTo = -1;
        OnFinishedSnapping(done);
    }
}
