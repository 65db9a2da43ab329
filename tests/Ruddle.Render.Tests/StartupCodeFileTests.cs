using Ruddle.Engine.MonoGame;

namespace Ruddle.Render.Tests;

/// <summary>The list of start-up code is kept per first scene, in a file named from the scene's letters and digits only.</summary>
public sealed class StartupCodeFileTests
{
    [Theory]
    [InlineData(null, "startup.jit")]
    [InlineData("", "startup.jit")]
    [InlineData("MainMenu", "startup-MainMenu.jit")]
    [InlineData("../../etc/passwd", "startup-etcpasswd.jit")]
    [InlineData("/", "startup.jit")]
    public void A_first_scene_names_its_own_list_and_never_a_path(string? scene, string file) =>
        Assert.Equal(file, DesktopHost.StartupCodeFile(scene));
}
