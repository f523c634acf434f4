namespace Corvanta.UI;

/// <summary>A prepared request of type <typeparamref name="T"/>; reading it stamps <see cref="ID"/> into the stored request.</summary>
public class WindowDataScriptableObject<T> : AbstractWindowDataScriptableObject
    where T : WindowData
{
    public string ID = string.Empty;

    public T windowData;

    public WindowDataScriptableObject(T windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        this.windowData = windowData;
    }

    /// <summary>The stored request itself (not a copy), with <see cref="ID"/> written into it.</summary>
    public override WindowData WindowData
    {
        get
        {
            windowData.ID = ID;
            return windowData;
        }
    }
}
