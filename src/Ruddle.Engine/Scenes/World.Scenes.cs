/*
 * Replaces the active scene with a newly built one, either at once from LoadScene or later from
 * ProcessSceneLoads, which serves the pending name first and then the background loads in the
 * order they were started. Both routes end in ActivateScene, which clears out the old roots, swaps
 * activeScene, runs the builder and raises SceneActivated. Names are checked when a load is
 * requested, so the later lookup of a pending name relies on its registration staying in place.
 */
namespace Ruddle.Engine;

public sealed partial class World
{
    private readonly List<SceneLoadOperation> _loads = new();
    private string? _pendingLoad;

    /// <summary>Loads a scene: at once outside a frame, at the start of the next frame inside one.</summary>
    public void LoadScene(string name)
    {
        if (scenes.Get(name) == null)
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        // Only one name is held: a second request within the same frame overwrites the first.
        if (_inFrame) _pendingLoad = name;
        else ActivateScene(scenes.Get(name)!);
    }

    /// <summary>Starts loading a scene in the background; it activates when loaded and allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        var reg = scenes.Get(name);
        if (reg == null)
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var op = new SceneLoadOperation(reg, frameCount);
        _loads.Add(op);
        return op;
    }

    private void ProcessSceneLoads()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            // Cleared before activation, so that a LoadScene call made by the builder is kept for
            // the next pass.
            _pendingLoad = null;
            ActivateScene(scenes.Get(name)!);
        }
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            var framesDone = frameCount - op.startFrame;
            var preloadDone = op.preloadTask == null || op.preloadTask.IsCompleted;
            var frac = Math.Min(1f, framesDone / (float)Math.Max(1, op.registration.minLoadFrames));
            // With minLoadFrames 4, two frames give 0.45 and four give 0.9; an unfinished preload
            // caps progress at 0.85, below the activation threshold.
            op.progress = preloadDone ? 0.9f * frac : Math.Min(0.85f, 0.9f * frac);
            if (op.progress < 0.9f || !op.allowSceneActivation) continue;
            if (op.preloadTask is { IsFaulted: true }) Log.Error($"Loading '{op.registration.name}' failed: {op.preloadTask.Exception?.GetBaseException().Message}");
            // Removed before activation because building may start further loads; after one
            // activation the method returns, leaving the others for a later call.
            _loads.RemoveAt(i);
            ActivateScene(op.registration);
            op.progress = 1f;
            op.isDone = true;
            return;
        }
    }

    private void ActivateScene(SceneRegistration reg)
    {
        MakeCurrent();
        foreach (var root in activeScene.Roots.ToArray()) root.MarkDeadAndQueue(this);
        FlushDestroysNow();
        var scene = new Scene(reg.name, this);
        activeScene = scene;
        BuildScene(scene, reg.build);
        SceneActivated?.Invoke(scene);
    }

    /// <summary>Runs a builder with every Awake held until the whole scene exists, then wakes it in order.</summary>
    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _buildScene = scene;
        _buildDepth++;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{scene.name}' failed: {e}");
        }
        finally
        {
            _buildDepth--;
            _buildScene = null;
        }
        // Reached even when the builder threw, so the components made before the failure still
        // wake. The list is copied and emptied first, which keeps additions made while waking out
        // of this loop.
        var wake = _awakeDuringBuild.ToArray();
        _awakeDuringBuild.Clear();
        // Array.Sort is not stable, so seq settles ties: (order 0, seq 7) wakes before (order 0,
        // seq 9), but after (order -5, seq 12).
        Array.Sort(wake, static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
        foreach (var c in wake) Activate(c);
    }

    internal void QueueDestroy(SceneObject o)
    {
        NoteDeath();
        _destroyObjects.Add(o);
    }

    private void FlushDestroysNow() => FlushDestroys();
}
