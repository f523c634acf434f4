namespace Corvanta.Engine;

/// <summary>Draws a frame's render list. The desktop host has one; headless runs have none.</summary>
public interface IRenderBackend
{
    public void Draw(RenderList list);
}
