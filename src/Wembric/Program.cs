// Entry point of the game: reads the command line, makes the data folders and hands over to the
// launcher. Exit status: 0 after a normal quit, 1 after an unexpected error (explained on the
// console, details in the debug log) or when the game cannot start (no content, unknown level),
// 2 for a wrong command line (usage on stderr).
namespace Wembric;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine.Result parsed = CommandLine.Parse(args);
        if (parsed.options is not LaunchOptions options)
        {
            Console.Error.WriteLine($"wembric: {parsed.error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        DataFolders folders = DataFolders.Resolve(options, Environment.GetEnvironmentVariable);
        try
        {
            folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wembric: cannot create the game's folders {folders.dataDir} and {folders.cacheDir}: {e.Message}");
            return 1;
        }
        return Launcher.Run(options, folders);
    }
}
