// The parsed command line: the command word, its positional arguments and its --name value
// options (an option without a value, like --force, reads as "true").
namespace Wembric.Forge.Cli;

public sealed record CommandLine(string command, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> options)
{
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var arguments = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < args.Count; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                bool hasValue = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
                options[args[i][2..]] = hasValue ? args[++i] : "true";
            }
            else
                arguments.Add(args[i]);
        }
        return new CommandLine(args.Count > 0 ? args[0] : "", arguments, options);
    }

    public string? Option(string name) => options.GetValueOrDefault(name);

    public bool Flag(string name) => options.ContainsKey(name);

    public float FloatOption(string name, float fallback) =>
        options.TryGetValue(name, out string? text) && float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out float value) ? value : fallback;
}
