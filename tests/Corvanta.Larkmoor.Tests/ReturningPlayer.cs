using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.UI;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// The stored progress of a player who came back the day after meeting the HQ start tutorial: the privacy question
/// answered and the tutorial's block saved as done, nothing else played (day one, the new profile's wallet). Whole-game
/// tests that press the HQ's other buttons start from it, since a new player's HQ lets the lit Play take the only tap.
/// </summary>
/// <remarks>
/// The progress is made once per test process and day by a real game on an empty data folder, and each test gets a copy
/// of its own: what the game wrote, without its caches and logs.
/// </remarks>
public static class ReturningPlayer
{
    private static readonly Lock _storing = new();

    // The day the progress was made on: a test process that runs past midnight makes it again, or the tests after
    // midnight would meet a player whose last session was the day before (the new day's gifts and pop-ups over the HQ).
    private static (DateOnly Day, string Folder)? _stored;

    // Rebuilt by every game that starts on a folder; copying them would only cost time.
    private static readonly string[] _notCopied = ["Cache", ".cache", "Logs"];

    /// <summary>Puts the returning player's data into <paramref name="dataDir"/> (made when missing) and returns the folder.</summary>
    public static string Into(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        Copy(Stored(), dataDir);
        return dataDir;
    }

    private static string Stored()
    {
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        lock (_storing)
        {
            if (_stored is not { } stored || stored.Day != today)
            {
                _stored = stored = (today, Store());
            }

            return stored.Folder;
        }
    }

    /// <summary>A whole game over a data folder of its own that holds the returning player's data.</summary>
    public static HostedGame Game(HostSetup? setup = null, HostOptions? options = null) =>
        new(setup: setup, options: options, prepare: folder => Into(folder));

    /// <summary>
    /// Starts the game on the main scene over the returning player's data and takes it past "Tap to play" to the HQ
    /// screen taking input, with no tutorial over it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The HQ start tutorial showed: the data did not hold the passed block.</exception>
    public static WindowControl OpenHq(HostedGame h)
    {
        ArgumentNullException.ThrowIfNull(h);
        h.Game.Start("Main");
        var windows = HqGameRun.Until(h, () => ServiceLocator.GetService<WindowControl>() is { } w && w.ActiveIfPlaced("start_game") && StartGamePrompt.IsWaitingForTap() ? w : null);
        h.Click(new Vector2(960, 540), 2);
        HqGameRun.Until(h, () => windows.ActiveIfPlaced(WindowIds.HQ) && windows.InactiveIfPlaced("start_game") && !InputControl.IsBlocked ? windows : null);
        if (!HqTutorialSteps.Passed() || HqTutorialSteps.Placed is not null)
        {
            throw new InvalidOperationException("The returning player's HQ shows its start tutorial.");
        }

        // What the HQ's pop-up queue brings a returning player (the start windows of running events, offers) is backed
        // out of, as a player who came for something else would.
        for (var i = 0; i < 10; i++)
        {
            h.Tick(60);
            var queue = ServiceLocator.GetService<HQWindowControl>()!;
            if (queue.CurrentWindowData is null && queue.IsQueueEmpty && !ServiceLocator.GetService<HQEventControl>()!.IsWorking
                && ServiceLocator.GetService<WindowStack>() is not { Count: > 0 })
            {
                break;
            }

            h.Press(KeyCode.Escape);
        }

        HqGameRun.Until(h, () => !InputControl.IsBlocked ? windows : null);
        return windows;
    }

    private static string Store()
    {
        var folder = Path.Combine(Path.GetTempPath(), "larkmoor-returning-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Forget(folder);
        using (var h = new HostedGame(folder))
        {
            HqGameRun.OpenHq(h);
            h.Runtime.MakeCurrent();
            TutorialBlocks.Complete(GameTutorials.HqStart);
            h.Tick(30);
            h.Server?.Flush();
        }

        return folder;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(folder);
            if (Array.IndexOf(_notCopied, name) < 0)
            {
                Copy(folder, Path.Combine(to, name));
            }
        }
    }

    private static void Forget(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder in the temporary folder harms nothing.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
