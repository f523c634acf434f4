namespace Corvanta.UI;

/// <summary>The request that shows one notification in the notification window.</summary>
public class NotificationData<T> : WindowData
{
    public NotificationData(string id, T data)
        : base(id)
    {
        Data = data;
    }

    public T Data { get; set; }
}
