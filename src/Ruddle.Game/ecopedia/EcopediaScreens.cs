using Ruddle.Engine;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>Small steps the encyclopedia's screens share.</summary>
internal static class EcopediaScreens
{
    /// <summary>Destroys every child of a paged container and detaches it at once, so the new page counts from 0.</summary>
    public static void ClearChildren(Transform container)
    {
        for (var i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            Component.Destroy(child.gameObject);
            child.SetParent(null, false);
        }
    }

    /// <summary>Loads a scene through the navigation when the screen has one, else straight through the world.</summary>
    public static void Load(Component from, string scene)
    {
        var navigation = SceneManagerScript.manager;
        if (navigation != null) navigation.LoadScene(scene);
        else (from.gameObject.world ?? World.RequireCurrent()).LoadScene(scene);
    }
}
