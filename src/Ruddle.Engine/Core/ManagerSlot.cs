using System.Runtime.CompilerServices;

namespace Ruddle.Engine;

/// <summary>
/// The one static instance of a manager kind on this thread. A dead holder reads as null, so the place clears
/// itself when its object is destroyed and nothing leaks from one scene (or test) to the next.
/// </summary>
public static class ManagerSlot<T> where T : Component
{
    // A thread-static field of a generic class is reached through a slow runtime helper on every read; the holders
    // live instead in one thread-static array of a plain class, each manager kind at its own place.
    private static readonly int _place = ManagerPlaces.Next();

    private static T? _holder
    {
        get
        {
            var held = ManagerPlaces.held;
            return held != null && _place < held.Length ? Unsafe.As<T?>(held[_place]) : null;
        }
        set => ManagerPlaces.Set(_place, value);
    }

    public static T? Instance
    {
        get
        {
            var h = _holder;
            if (h != null && (!h.IsAlive || h.gameObject.world != World.Current)) _holder = h = null;
            return h;
        }
    }

    /// <summary>Claims the place for a newly awake manager. Returns false when the claimant should stop being the manager.</summary>
    public static bool Claim(T claimant, ManagerPolicy policy)
    {
        var current = Instance;
        if (current == null || current == claimant)
        {
            _holder = claimant;
            return true;
        }
        switch (policy)
        {
            case ManagerPolicy.KeepFirstDestroyLater:
                Component.Destroy(claimant.gameObject);
                return false;
            case ManagerPolicy.KeepFirstLetLaterRun:
                return false;
            default:
                _holder = claimant;
                Component.Destroy(current.gameObject);
                return true;
        }
    }

    /// <summary>Gives up the place if the component holds it (call from OnDestroy).</summary>
    public static void Release(T holder)
    {
        if (_holder == holder) _holder = null;
    }
}
