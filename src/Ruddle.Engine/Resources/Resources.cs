/*
 * Forwards each lookup to the resource index of the world that is current at the moment of the
 * call, and throws InvalidOperationException when there is none.
 */
namespace Ruddle.Engine;

/// <summary>The current world's resource index.</summary>
public static class Resources
{
    private static ResourceIndex Index => World.Current?.services.resources ?? throw new InvalidOperationException("No world is running.");

    public static T? Load<T>(string path) where T : class => Index.Load<T>(path);
    public static T[] LoadAll<T>(string folder) where T : class => Index.LoadAll<T>(folder);
    public static SceneObject? LoadTemplate(string path) => Index.LoadTemplate(path);
    public static bool Exists(string path) => Index.Exists(path);
}
