using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Input;

/// <summary>Base of every play object the touch dispatcher can reach: a collider to be hit by, and a priority.</summary>
public class Touchable : Component
{
    [Cloned] protected Collider2D? collider2d;
    public int priority;
    public bool isTouchedDown;

    public Collider2D? touchCollider => collider2d;

    protected override void Start() => StartStep();

    /// <summary>Finds (or adds) the collider and registers with the dispatcher.</summary>
    protected virtual void StartStep()
    {
        collider2d = GetComponent<Collider2D>() ?? gameObject.AddComponent<BoxCollider2D>();
        TouchManager.manager?.RegisterTouchable(this);
    }

    protected override void OnDestroy() => TouchManager.manager?.UnregisterTouchable(this);

    public virtual void OnTouchDown(Vector2 touchPoint) { }
    public virtual void OnPriorityTouchUp(Vector2 touchPoint) { }
    public virtual void OnTouchUp(Vector2 touchPoint) { }
    public virtual void OnTouchCancelled() { }
    public virtual void OnTouchMoved(Vector2 touchPoint) { }
    public virtual void OnDoubleTap(Vector2 touchPoint) { }
    public virtual void OnTap(Vector2 touchPoint) { }
}
