namespace Corvanta.UI;

/// <summary>Decides what happens around a window when it starts to open and to close (stacks, holding others).</summary>
public interface IOpenCloseStrategy
{
    void Open(WindowOperationMode mode);

    void Close(WindowOperationMode mode);
}
