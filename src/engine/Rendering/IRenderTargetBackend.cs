namespace Corvanta.Engine;

/// <summary>A render backend that can also draw a render list into a render texture, at once.</summary>
public interface IRenderTargetBackend
{
    /// <summary>Draws <paramref name="list"/> (one camera's view) into <paramref name="target"/>, replacing what it held.</summary>
    public void DrawToTarget(RenderList list, RenderTexture target);
}
