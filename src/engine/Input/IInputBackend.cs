namespace Corvanta.Engine;

/// <summary>A device source of input. Called once at the start of every frame.</summary>
public interface IInputBackend
{
    public void Poll(InputFrame frame);
}
