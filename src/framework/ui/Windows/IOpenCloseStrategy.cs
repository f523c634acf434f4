namespace Corvanta.UI;

/// <summary>Decides what happens around a window when it starts to open and to close (stacks, holding others).</summary>
public interface IOpenCloseStrategy
{
    public void Open(WindowOperationMode mode);

    public void Close(WindowOperationMode mode);
}
