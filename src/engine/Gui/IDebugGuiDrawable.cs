namespace Corvanta.Engine;

/// <summary>
/// A behaviour that draws debug controls: while it is enabled, the runtime calls it once a frame, after
/// every camera has drawn, with the frame's <see cref="DebugGui"/>.
/// </summary>
public interface IDebugGuiDrawable
{
    public void OnDebugGui(DebugGui gui);
}
