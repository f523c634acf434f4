namespace Corvanta.TelvarBridge;

/// <summary>A bridge that follows the application: pauses, frames and the end.</summary>
public interface ITelvarNativeSync
{
    public void OnPauseStateChanged(bool paused);

    public void OnUpdate(float seconds);

    public void FinalizeNative();
}
