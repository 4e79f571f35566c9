// Entry point of the game: reads the command line, finds the data folders and hands over to the
// launcher. Exit status: 0 after a normal quit, 1 after an unexpected error (explained on the
// console, details in the debug log), when the game cannot start (no content, unknown level, a
// data folder that cannot be written, a profile or level that cannot be loaded) or when another
// game already runs on the same data folder, 2 for a wrong command line (usage on stderr).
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

        return Launcher.Run(options, DataFolders.Resolve(options, Environment.GetEnvironmentVariable));
    }
}
