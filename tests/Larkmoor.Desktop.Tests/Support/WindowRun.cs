using System.Diagnostics;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Support;

/// <summary>Runs the game's real window in a virtual display (xvfb-run) on one scene and keeps its last frame.</summary>
public static class WindowRun
{
    /// <summary>How long one windowed run may take before it counts as hung.</summary>
    private static readonly TimeSpan _hangLimit = TimeSpan.FromMinutes(10);

    // The game runs on the dependencies of the test project it is built into (the whole-game tests share this file).
    private static readonly string _tests = typeof(WindowRun).Assembly.GetName().Name!;

    /// <summary>
    /// The picture of <paramref name="scene"/> alone after <paramref name="frames"/> frames. The game steps a nominal
    /// frame each frame, so a picture timed to a moving thing (a van driving up) shows it at that moment on a loaded
    /// machine too.
    /// </summary>
    public static Task Screenshot(string scene, int frames, string png, string dataDir) =>
        Run(png, "--scene", scene, "--fixed-step", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dataDir);

    /// <summary>Runs the game's window with these options; it must exit cleanly and leave the screenshot <paramref name="png"/>.</summary>
    public static async Task Run(string png, params string[] options)
    {
        var scene = Array.IndexOf(options, "--scene") is var at and >= 0 ? options[at + 1] : "whole game";
        var bin = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("xvfb-run")
        {
            WorkingDirectory = bin,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[]
        {
            "-a", "-s", "-screen 0 1280x720x24", "dotnet", "exec",
            "--depsfile", Path.Combine(bin, _tests + ".deps.json"),
            "--runtimeconfig", Path.Combine(bin, _tests + ".runtimeconfig.json"),
            Path.Combine(bin, "Larkmoor.dll"),
        }.Concat(options))
        {
            start.ArgumentList.Add(arg);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("This test draws in a virtual display: install xvfb (apt-get install -y xvfb xauth).", e);
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            // A guard against a run that hangs, not a speed goal: a loaded machine draws these frames slowly.
            using var timeout = new CancellationTokenSource(_hangLimit);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"The {scene} run did not end within {_hangLimit.TotalMinutes} minutes: {await errors}");
            }

            Assert.True(process.ExitCode == 0, $"The {scene} run failed ({process.ExitCode}): {await errors}");
            // The start-up script times the launch by this line.
            var logged = (await output).Split('\n').Count(line => line.Contains(HostProgram.FirstFrameLine, StringComparison.Ordinal));
            Assert.True(logged == 1, $"The {scene} run logged its first frame on screen {logged} times, not once.");
            Assert.True(File.Exists(png), $"The {scene} run wrote no screenshot.");
        }
    }
}
