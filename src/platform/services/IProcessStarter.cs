namespace Corvanta.Platform.Services;

/// <summary>Starts a new process; tests put a recording one in its place.</summary>
public interface IProcessStarter
{
    public void Start(ProcessLaunch launch);
}
