namespace Corvanta.Engine;

/// <summary>A behaviour that runs once per frame in the update phase while it is enabled and active.</summary>
public interface IUpdatable
{
    public void Update();
}
