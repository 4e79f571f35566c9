// Builds the save crash test's child program (tests/SaveCrashChild) once per test run, in the
// configuration of the tests themselves, and starts it with "dotnet <dll>".
using System.Diagnostics;

public static class SaveCrashChildProgram
{
    /// <summary>
    /// Lazy runs Build on the first read of dllPath, once even when several threads ask together. A
    /// failed build is remembered too: each later read throws the same exception without building
    /// again.
    /// </summary>
    static readonly Lazy<string> s_dllPath = new(Build);

    public static string dllPath => s_dllPath.Value;

    /// <summary>
    /// The caller owns the returned process and must dispose it. It must also read both redirected
    /// streams, since a child that fills an unread pipe stops at its next write.
    /// </summary>
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dllPath);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
    }

    static string Build()
    {
        // The tests run from <repo>/tests/Game.Tests/bin/<configuration>/<framework>/.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Both names are used again in the returned path, so the child project has to build for
        // the same framework as the tests.
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo repository = output;
        // Climbs one folder at a time until the solution file is found; above the drive's root
        // Parent is null and the search ends in an exception.
        while (!File.Exists(Path.Combine(repository.FullName, "Wembric.sln")))
            repository = repository.Parent ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
        string project = Path.Combine(repository.FullName, "tests", "SaveCrashChild", "SaveCrashChild.csproj");

        var build = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in new[] { "build", project, "-c", configuration, "--nologo", "-v", "quiet" })
            build.ArgumentList.Add(argument);
        using Process process = Process.Start(build) ?? throw new InvalidOperationException("dotnet build did not start.");
        // Output is read in the background while errors are read here. Reading one stream to its
        // end before starting the other could leave the build blocked on a full pipe.
        Task<string> buildOutput = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"Building {project} failed:\n{buildOutput.Result}\n{errors}");
        return Path.Combine(repository.FullName, "tests", "SaveCrashChild", "bin", configuration, framework, "Wembric.SaveCrashChild.dll");
    }
}
