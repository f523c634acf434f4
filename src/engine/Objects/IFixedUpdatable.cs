namespace Corvanta.Engine;

/// <summary>Runs once per fixed step of scaled time; a frame may hold none or several.</summary>
public interface IFixedUpdatable
{
    public void FixedUpdate();
}
