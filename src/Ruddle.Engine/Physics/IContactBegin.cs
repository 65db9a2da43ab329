namespace Ruddle.Engine;

/// <summary>
/// Implemented by components that want to know when another collider starts touching a collider of their object.
/// Enabled components on active objects are called once per touch, after the frame's updates (older pairs first); a pair that stays in contact is not reported again until it
/// has separated (or one of its colliders was disabled) and touches anew.
/// </summary>
public interface IContactBegin
{
    void OnContactBegin(Collider2D other);
}
