namespace Corvanta.UI;

/// <summary>
/// The request object of every open and close. Screens derive their own data from it to hand
/// parameters to their window's components.
/// </summary>
public class WindowData
{
    /// <summary>Input is blocked while the window animates its opening or closing.</summary>
    public bool isBlockingOnOpenClose = true;

    public WindowData(string id)
    {
        ID = id;
    }

    /// <summary>A plain request for the same window: only the id is taken over, not the mode or the parameters.</summary>
    public WindowData(WindowData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        ID = other.ID;
    }

    public string ID { get; set; }

    public WindowOperationMode OperationMode { get; set; } = WindowOperationMode.Normal;

    public override string ToString() => "[WindowData] " + ID + " " + OperationMode;
}
