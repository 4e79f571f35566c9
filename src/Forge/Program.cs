// Entry point of the content tool: hands the command line to the command dispatcher.
return Wembric.Forge.Cli.ForgeCommands.Run(args);
