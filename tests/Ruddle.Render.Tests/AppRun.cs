using System.Diagnostics;
using System.Text;

namespace Ruddle.Render.Tests;

/// <summary>One run of the app in a child process, offscreen and without sound, with a fresh data folder.</summary>
internal sealed class AppRun
{
    /// <summary>Long enough for a cold start on a slow CI machine; a hung window is killed then.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private AppRun(int exitCode, string output, string dataDir)
    {
        this.exitCode = exitCode;
        this.output = output;
        this.dataDir = dataDir;
    }

    public int exitCode { get; }

    /// <summary>Standard output and error together.</summary>
    public string output { get; }
    public string dataDir { get; }

    public static string FreshDataDir(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ruddle-render", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static AppRun Start(string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null) =>
        Run(RepoPaths.AppDll(), dataDir, args, env);

    /// <summary>Runs the fixture app, whose demo scenes check the backend apart from the game's screens.</summary>
    public static AppRun StartFixture(string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null) =>
        Run(RepoPaths.FixtureDll(), dataDir, args, env);

    private static AppRun Run(string dll, string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.ArgumentList.Add("--content-dir");
        psi.ArgumentList.Add(RepoPaths.Content);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["SDL_VIDEODRIVER"] = "offscreen";
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("RUDDLE_DATA_DIR");
        if (env != null)
        {
            foreach (var (k, v) in env) psi.Environment[k] = v;
        }

        var output = new StringBuilder();
        using var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The app did not finish within {Limit.TotalSeconds} s. Output:\n{output}");
        }
        process.WaitForExit();
        lock (output) return new AppRun(process.ExitCode, output.ToString(), dataDir);
    }

    private static void Append(StringBuilder sb, string? line)
    {
        if (line == null) return;
        lock (sb) sb.AppendLine(line);
    }

    /// <summary>Fails with the app's output when it did not exit cleanly, naming the packages a bare machine lacks.</summary>
    public void AssertSucceeded()
    {
        if (exitCode == 0) return;
        var hint = exitCode == 3
            ? "\nNo window could be opened: this machine has no usable OpenGL. Install libgl1 libegl1 libegl-mesa0 libgl1-mesa-dri."
            : "";
        Assert.Fail($"The app exited with {exitCode}.{hint}\nOutput:\n{output}");
    }
}
