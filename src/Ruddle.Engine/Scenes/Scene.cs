namespace Ruddle.Engine;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal Scene(string name, World world)
    {
        this.name = name;
        this.world = world;
    }

    public string name { get; }
    public World world { get; }
    internal List<SceneObject> Roots { get; } = new();

    public SceneObject[] GetRootObjects() => Roots.Where(static r => r.IsAlive).ToArray();
}
