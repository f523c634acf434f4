namespace Corvanta.Engine;

/// <summary>Runs after every update and routine of the frame.</summary>
public interface ILateUpdatable
{
    public void LateUpdate();
}
