namespace Corvanta;

/// <summary>The in-app update plug-in. Whether an update exists and how the store shows it are its own business.</summary>
public interface IInAppUpdateService
{
    /// <summary>Runs the update flow; calls <paramref name="runnable"/> back once it has shown, on a thread of its choosing.</summary>
    public void processUpdate(object activity, Action runnable);
}
