namespace Larkmoor.Desktop.Host;

/// <summary>The executable: read the options, pick the backends, run the game.</summary>
public static class HostProgram
{
    public const int ExitBadOptions = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitWindowFailed = 4;
    public const int ExitScreenshotFailed = 5;
    public const int ExitImportStopped = 6;

    public static int Run(string[] args)
    {
        NativeHeap.Apply();
        var (options, error) = HostOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Larkmoor: {error}\n{HostOptions.Usage}");
            return ExitBadOptions;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.DataDir is { } dataDir && DataFolderProblem(dataDir) is { } problem)
        {
            Console.Error.WriteLine($"Larkmoor: --data-dir {dataDir} cannot be used: {problem}.");
            return ExitBadOptions;
        }
        if (options.SheetsImport is not null)
        {
            options = options with { Headless = true };
        }

        if (!options.Headless && DisplayCheck.MissingDisplayReason() is { } reason)
        {
            Console.Error.WriteLine($"Larkmoor: {reason}.");
            return ExitNoDisplay;
        }

        // The window opens while the server is made on its worker: the two are the longest parts of the launch.
        var window = options.Headless ? null : new DesktopWindow();
        LarkmoorHost host;
        try
        {
            host = LarkmoorHost.Compose(options, window is null ? null : HostSetup.Executable with { WhileServerStarts = window.Open });
        }
        catch (HostSetupException e)
        {
            window?.Close();
            Console.Error.WriteLine($"Larkmoor: {e.Message}");
            return ExitBadOptions;
        }

        using (host)
        {
#if LARKMOOR_DEVELOPER
            // Player builds refuse the option when parsing it; the importer is not even built into them.
            if (options.SheetsImport is { } import)
            {
                return SheetsImportRun.Run(host, import, options.SheetsSettings, Console.Out);
            }
#endif

            return options.Headless ? HeadlessHost.Run(host, options) : new DesktopHost(window!, host.Game, options, host.Platform, host.Ads, host.WebLogin).Run();
        }
    }

    /// <summary>Why the data folder cannot be made or used (a file in its place, no rights), or null when it can.</summary>
    internal static string? DataFolderProblem(string dir)
    {
        try
        {
            if (File.Exists(dir))
            {
                return "it is a file, not a folder";
            }

            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
