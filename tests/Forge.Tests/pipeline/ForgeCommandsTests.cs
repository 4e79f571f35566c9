// The command line's answers to what it cannot do: usage and status 2 for an unknown command or a
// map request without its arguments, status 1 with a message when the content is missing.
using Wembric.Forge.Cli;

namespace Wembric.Forge.Tests.Pipeline;

public sealed class ForgeCommandsTests
{
    [Theory]
    [InlineData(new[] { "paint" }, 2)]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "map", "park" }, 2)]
    [InlineData(new[] { "bake", "--content-dir", "/nonexistent/content", "--cache-dir", "/tmp/unused" }, 1)]
    public void ReportsWhatItCannotDo(string[] args, int status)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(status, ForgeCommands.Run(args, output, errors));
        Assert.Contains(status == 2 ? "usage: forge" : "is missing", errors.ToString());
    }

    [Fact]
    public void HelpPrintsUsage()
    {
        var output = new StringWriter();

        Assert.Equal(0, ForgeCommands.Run(["help"], output, new StringWriter()));
        Assert.Contains("map LEVEL --zoom Z --out FILE", output.ToString());
    }
}
