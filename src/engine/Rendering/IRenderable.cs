namespace Corvanta.Engine;

/// <summary>A behaviour that draws: each frame, for each camera that sees its layer, it adds commands.</summary>
public interface IRenderable
{
    public void Render(RenderList list);
}
