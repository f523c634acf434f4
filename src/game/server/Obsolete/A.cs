namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>Something that can be opened; kept with the older server path, nothing opens one.</summary>
public interface A
{
    public void Open();
}
