namespace Ruddle.Engine;

/// <summary>Scenes by name. A bare name and "Scenes/" + name are the same scene; further aliases may be added.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneRegistration> _byName = new(StringComparer.Ordinal);

    public void Register(string name, Action<Scene> build, params string[] aliases) =>
        Register(new SceneRegistration(name, build), aliases);

    public void Register(SceneRegistration registration, params string[] aliases)
    {
        foreach (var n in Names(registration.name)) _byName[n] = registration;
        foreach (var a in aliases)
        {
            foreach (var n in Names(a)) _byName[n] = registration;
        }
    }

    public SceneRegistration? Get(string name) => _byName.GetValueOrDefault(name);

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The canonical names of every registered scene, sorted.</summary>
    public IReadOnlyList<string> Names() => _byName.Values.Select(static r => r.name).Distinct().OrderBy(static n => n, StringComparer.Ordinal).ToArray();

    private static IEnumerable<string> Names(string n)
    {
        yield return n;
        if (n.StartsWith("Scenes/", StringComparison.Ordinal)) yield return n["Scenes/".Length..];
        else yield return "Scenes/" + n;
    }
}
