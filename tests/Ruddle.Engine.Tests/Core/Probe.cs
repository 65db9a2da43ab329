/*
 * Writes one journal line, label plus method name, for each lifecycle call a component receives,
 * so a test can compare call order as a plain list of strings.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// A probe starts with a list of its own; give several probes the same list to see their calls
    /// interleaved.
    /// </summary>
    public List<string> journal = new();
    public string label = "";
    public Action<Probe>? onStart;
    public Action<Probe>? onUpdate;

    protected internal override void Awake() => journal.Add(label + ".Awake");
    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");
    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");
    protected internal override void Start()
    {
        journal.Add(label + ".Start");
        // Runs after the journal entry, so whatever the callback logs comes after this probe's own
        // Start.
        onStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        journal.Add(label + ".Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => journal.Add(label + ".LateUpdate");
    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}

[ExecutionOrder(-100)]
public sealed class EarlyProbe : Probe
{
}
