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

    // Read by many components every frame: inlined into a caller that names the manager kind, the place is a
    // constant there instead of a shared generic's static looked up on each call.
    public static T? Instance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var held = ManagerPlaces.held;
            var place = _place;
            if (held == null || (uint)place >= (uint)held.Length) return null;
            var h = Unsafe.As<T?>(held[place]);
            if (h != null && (!h.IsAlive || h.gameObject.world != World.Current)) return Forget(held, place);
            return h;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T? Forget(Component?[] held, int place)
    {
        held[place] = null;
        return null;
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
