/*
 * Parses the command line and turns the outcome into the process exit code. A parse error goes to
 * standard error and a help request to standard output, and both return before GameRunner.Run gets
 * the options.
 */
using Frontline.App.CommandLine;

namespace Frontline.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parser = CommandLineParser.CreateDefault();
        var result = parser.Parse(args);
        if (!result.Ok)
        {
            Console.Error.WriteLine($"Frontline: {result.Error}.");
            Console.Error.WriteLine("Run 'Frontline --help' for the options.");
            return GameRunner.ExitUsage;
        }

        if (result.Options.Help)
        {
            Console.Out.Write(parser.HelpText());
            return GameRunner.ExitOk;
        }

        return GameRunner.Run(result.Options);
    }
}
