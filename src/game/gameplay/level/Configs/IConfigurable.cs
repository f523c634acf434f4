namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A component that takes its upgrade config from the running level.</summary>
public interface IConfigurable
{
    public Config? Config { get; set; }
}
