namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A blob manager that stands in for a server blob and announces its data itself.</summary>
public interface IBlobManagerEmulator
{
    public void Start();
}
