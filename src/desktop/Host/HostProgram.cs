namespace Larkmoor.Desktop.Host;

/// <summary>The executable: read the options, pick the backends, run the game.</summary>
public static class HostProgram
{
    public const int ExitBadOptions = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitWindowFailed = 4;
    public const int ExitScreenshotFailed = 5;
    public const int ExitImportStopped = 6;

    /// <summary>The window's host logs this once its first frame is on screen (its buffers swapped).</summary>
    public const string FirstFrameLine = "[Host] The first frame is on screen.";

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
        if (options.BakeArt is { } bakeDir)
        {
            if (DataFolderProblem(bakeDir) is { } bakeProblem)
            {
                Console.Error.WriteLine($"Larkmoor: --bake-art {bakeDir} cannot be used: {bakeProblem}.");
                return ExitBadOptions;
            }

            return ArtBake.Run(bakeDir, Console.Out);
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

        var window = options.Headless ? null : new DesktopWindow();
        LarkmoorHost host;
        try
        {
            host = window is null ? LarkmoorHost.Compose(options) : ComposeWhileTheWindowOpens(options, window);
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

    /// <summary>
    /// Opening the window holds the main thread for a few hundred milliseconds (the display connection and the GL
    /// context) and the composition needs no GL, so the two run side by side: the window here, on the thread that goes
    /// on to draw, and the composition on a worker. The game's runtime is the process's default; it is made current
    /// here again because a worker's current runtime does not flow back.
    /// </summary>
    private static LarkmoorHost ComposeWhileTheWindowOpens(HostOptions options, DesktopWindow window)
    {
        FirstFrameWarmUp.StartReaders();
        var composing = Task.Run(() => LarkmoorHost.Compose(options, HostSetup.Executable with { WhileServerStarts = FirstFrameWarmUp.StartLoggers }));
        window.Open();
        var host = composing.GetAwaiter().GetResult();
        host.Game.Runtime.MakeCurrent();
        return host;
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
