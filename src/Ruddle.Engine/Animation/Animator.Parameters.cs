/*
 * The typed getters and setters go through Read and Write, which ask Index for a parameter's
 * position in the controller and use the same position in this animator's _values. Values are held
 * as floats, with bools and triggers as 1 or 0. An unknown name, a wrong type or a missing
 * controller logs a warning; the write is then dropped and the read gives zero.
 */
namespace Ruddle.Engine;

public sealed partial class Animator
{
    [NotCloned] private HashSet<string>? _reportedParameters;

    public void SetBool(string parameter, bool value) => Write(parameter, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string parameter) => Read(parameter, AnimatorControllerParameterType.Bool) != 0f;

    public void SetFloat(string parameter, float value) => Write(parameter, value, AnimatorControllerParameterType.Float);
    public float GetFloat(string parameter) => Read(parameter, AnimatorControllerParameterType.Float);

    public void SetInteger(string parameter, int value) => Write(parameter, value, AnimatorControllerParameterType.Int);
    /// <summary>
    /// The value passes through a float, so integers are exact only up to 16,777,216 either side of
    /// zero.
    /// </summary>
    public int GetInteger(string parameter) => (int)Read(parameter, AnimatorControllerParameterType.Int);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string parameter) => Write(parameter, 1f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string parameter) => Write(parameter, 0f, AnimatorControllerParameterType.Trigger);

    /// <summary>
    /// Unlike the getters, this logs nothing, so it suits probing for an optional parameter.
    /// </summary>
    public bool HasParameter(string parameter) => _controller?.HasParameter(parameter) ?? false;

    private void Write(string parameter, float value, AnimatorControllerParameterType type)
    {
        var i = Index(parameter, type);
        if (i >= 0) _values[i] = value;
    }

    private float Read(string parameter, AnimatorControllerParameterType type)
    {
        var i = Index(parameter, type);
        return i >= 0 ? _values[i] : 0f;
    }

    private int Index(string parameter, AnimatorControllerParameterType type)
    {
        Prepare();
        if (_controller == null)
        {
            ReportParameter(parameter, "cannot be used: the animator has no controller");
            return -1;
        }
        var i = _controller.IndexOf(parameter);
        if (i < 0)
        {
            ReportParameter(parameter, "does not exist");
            return -1;
        }
        var actual = _controller.parameters[i].type;
        // A trigger may be read or written as a bool, but not the reverse: SetTrigger on a Bool
        // parameter is refused, as is GetFloat on an Int.
        var fits = actual == type || (type == AnimatorControllerParameterType.Bool && actual == AnimatorControllerParameterType.Trigger);
        if (fits) return i;
        ReportParameter(parameter, $"is a {actual}, not a {type}");
        return -1;
    }

    /// <summary>Logs a problem with a parameter or state name once per animator and name.</summary>
    private void ReportParameter(string parameter, string problem)
    {
        _reportedParameters ??= new HashSet<string>(StringComparer.Ordinal);
        // Only the name is remembered, so a second, different problem with the same name stays
        // silent.
        if (_reportedParameters.Add(parameter)) Log.Warn($"Animator on '{name}' ({_controller?.name ?? "no controller"}): '{parameter}' {problem}.");
    }
}
