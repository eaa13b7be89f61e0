/*
 * Parses the arguments, then returns the exit code of the first case that applies: 2 for a bad
 * command line, 0 for help, otherwise whatever the chosen mode returns.
 */
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Hosting;

ParseResult parsed = CommandLineParser.Parse(args);
if (!parsed.Succeeded)
{
    Console.Error.WriteLine(parsed.Error);
    return 2;
}
if (parsed.Options!.Help)
{
    Console.Write(CommandLineParser.HelpText);
    return 0;
}
if (parsed.Options.List) return ListCommand.Run(Console.Out);
if (parsed.Options.CheckLevelsFolder != null) return LevelCheck.Run(parsed.Options, Console.Out, Console.Error);
if (parsed.Options.Headless) return HeadlessLevel.Run(parsed.Options);
return DesktopGame.Run(parsed.Options);
