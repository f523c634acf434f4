namespace Corvanta.Platform.Services;

/// <summary>An executable and its arguments, each argument passed on as it stands (never through a shell).</summary>
public sealed record ProcessLaunch(string FileName, IReadOnlyList<string> Arguments)
{
    /// <summary>
    /// How the running process was started, read from the process itself. Started through the dotnet host, the
    /// entry assembly is the first argument and is kept, so the new process runs the same game.
    /// </summary>
    public static ProcessLaunch FromCurrentProcess()
    {
        var fileName = Environment.ProcessPath
            ?? throw new InvalidOperationException("The running process does not know its executable: it cannot be started again.");
        var args = Environment.GetCommandLineArgs();
        var host = Path.GetFileNameWithoutExtension(fileName);
        var skip = string.Equals(host, "dotnet", StringComparison.OrdinalIgnoreCase) ? 0 : 1;
        return new ProcessLaunch(fileName, args.Skip(skip).ToArray());
    }
}
