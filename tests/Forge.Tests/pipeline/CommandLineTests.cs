// The tool's command line: the command word, positional arguments, options with values and flags.
using Wembric.Forge.Cli;

namespace Wembric.Forge.Tests.Pipeline;

/// <summary>
/// Parses argument arrays with CommandLine.Parse and checks its lookups, both for values that are
/// given and for those that fall back to the caller's default.
/// </summary>
public sealed class CommandLineTests
{
    [Fact]
    public void ReadsCommandArgumentsOptionsAndFlags()
    {
        // Another option follows --force, so it has no value and reads as a flag. Lookups use
        // names without the dashes.
        CommandLine line = CommandLine.Parse(["map", "park", "--zoom", "0.5", "--force", "--out", "a.png"]);

        Assert.Equal("map", line.command);
        Assert.Equal(["park"], line.arguments);
        Assert.Equal("a.png", line.Option("out"));
        Assert.Equal(0.5f, line.FloatOption("zoom", 1f));
        Assert.True(line.Flag("force"));
        Assert.False(line.Flag("cache-dir"));
    }

    /// <summary>
    /// With no arguments the command is empty, not null; "wide" is no number, so FloatOption
    /// returns the 2 it was given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "bake", "--zoom", "wide" }, "bake")]
    public void MissingOrUnreadableValuesFallBack(string[] args, string command)
    {
        CommandLine line = CommandLine.Parse(args);

        Assert.Equal(command, line.command);
        Assert.Equal(2f, line.FloatOption("zoom", 2f));
        Assert.Null(line.Option("out"));
    }
}
