using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The part of a notification window that fills it with the notification it was opened for.</summary>
public abstract class NotificationComponent<T> : Behaviour, IWindowComponent
{
    /// <exception cref="InvalidCastException">The window was opened with data that is not a <see cref="NotificationData{T}"/>.</exception>
    public virtual void Open(WindowData windowData) => VisualizeData(((NotificationData<T>)windowData).Data);

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual void Close(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }

    public abstract void VisualizeData(T data);
}
