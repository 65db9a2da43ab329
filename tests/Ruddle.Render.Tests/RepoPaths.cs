using System.Reflection;

namespace Ruddle.Render.Tests;

/// <summary>Where the repository, the built app and this project's folders are, found from the test's own location.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string TestProject => Path.Combine(Root, "tests", "Ruddle.Render.Tests");
    public static string References => Path.Combine(TestProject, "References");
    public static string Results => Path.Combine(TestProject, "TestResults", "render");
    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// The app's Ruddle.dll: RUDDLE_APP_DLL if set, else the build of the same configuration as these tests
    /// (the project reference builds it first), else the newest build there is.
    /// </summary>
    public static string AppDll() => Built("RUDDLE_APP_DLL", Path.Combine(Root, "src", "Ruddle"), "Ruddle.dll");

    /// <summary>The fixture app with the demo scenes, found the same way (RUDDLE_FIXTURE_DLL overrides it).</summary>
    public static string FixtureDll() => Built("RUDDLE_FIXTURE_DLL", Path.Combine(Root, "tests", "Ruddle.RenderFixture"), "Ruddle.RenderFixture.dll");

    private static string Built(string variable, string project, string dll)
    {
        var env = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            if (!File.Exists(env)) throw new FileNotFoundException($"{variable} points at {env}, which does not exist.");
            return Path.GetFullPath(env);
        }
        var bin = Path.Combine(project, "bin");
        var configuration = typeof(RepoPaths).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var same = Path.Combine(bin, configuration, framework, dll);
        if (File.Exists(same)) return same;
        var any = Directory.Exists(bin)
            ? Directory.GetFiles(bin, dll, SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
            : null;
        return any ?? throw new FileNotFoundException($"Not built: no {same}. Run dotnet build {project} first.");
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ruddle.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No Ruddle.slnx above {AppContext.BaseDirectory}.");
    }
}
