/*
 * Builds the parameter and layer lists that animators read by position. Both lists only grow, so a
 * position once given out stays valid for an animator's value array and for its transitions'
 * conditions. AddParameter and AddLayer end by noting an edit, which makes an animator's next
 * Prepare extend its arrays and lets AnimatorSleepers rouse dozing ones.
 */
namespace Ruddle.Engine;

/// <summary>
/// An animation controller declared in C#: parameters and layers of states with transitions. It is a shared
/// asset: every animator using it keeps its own parameter values and current states. Declare it whole before
/// animators use it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    /// <summary>
    /// Maps a name to its position in _parameters; the comparison is ordinal, so names differing
    /// only in case are separate parameters.
    /// </summary>
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        this.name = name;
        // Guarantees that baseLayer finds an entry at position 0.
        _layers.Add(new AnimatorControllerLayer("Base Layer"));
    }

    public string name { get; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;
    internal List<AnimatorControllerLayer> layerList => _layers;
    internal List<AnimatorControllerParameter> parameterList => _parameters;
    public AnimatorControllerLayer baseLayer => _layers[0];

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        // Checked before anything changes, so a rejected name leaves the list and the index as
        // they were.
        if (_index.ContainsKey(parameterName)) throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        // A trigger starts unset, whatever default the caller passes.
        var p = new AnimatorControllerParameter(parameterName, type, type == AnimatorControllerParameterType.Trigger ? 0f : defaultValue);
        // Count is read before the append, so it equals the new parameter's position: with two
        // declared, the third gets 2.
        _index[parameterName] = _parameters.Count;
        _parameters.Add(p);
        AnimationEdits.Note();
        return p;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
        return this;
    }

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Float, defaultValue);
        return this;
    }

    public AnimatorController AddInt(string parameterName, int defaultValue = 0)
    {
        // Stored as a float, which holds whole numbers exactly up to 16,777,216.
        AddParameter(parameterName, AnimatorControllerParameterType.Int, defaultValue);
        return this;
    }

    public AnimatorController AddTrigger(string parameterName)
    {
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger);
        return this;
    }

    public AnimatorControllerLayer AddLayer(string layerName)
    {
        // Starts without states; an animator that prepares it empty enters its default state once
        // StateOf finds one.
        var l = new AnimatorControllerLayer(layerName);
        _layers.Add(l);
        AnimationEdits.Note();
        return l;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null) => baseLayer.AddState(stateName, clip);

    public bool HasParameter(string parameterName) => _index.ContainsKey(parameterName);

    /// <summary>Index of a parameter, or −1.</summary>
    internal int IndexOf(string parameterName) => _index.TryGetValue(parameterName, out var i) ? i : -1;

    public override string ToString() => name;
}
