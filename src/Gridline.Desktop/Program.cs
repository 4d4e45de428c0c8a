namespace Gridline.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Exit code of a command line that could not be understood.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Gridline: {parsed.Error}");
            Console.Error.Write(OptionParser.Usage);
            return UsageError;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.Write(OptionParser.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Gridline {Application.Version}");
            return 0;
        }
        // Told before the game starts, not after a run whose picture or report had nowhere to go.
        if ((OutputFile.Problem(options.ScreenshotPath, "--screenshot") ?? OutputFile.Problem(options.ReportPath, "--report")) is { } badFile)
        {
            Console.Error.WriteLine($"Gridline: {badFile}");
            return UsageError;
        }
        return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }
}
