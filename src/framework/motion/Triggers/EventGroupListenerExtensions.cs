namespace Corvanta;

/// <summary>Helpers for owners that subscribe the same listener again and again.</summary>
public static class EventGroupListenerExtensions
{
    /// <summary>
    /// Subscribes with <paramref name="onTriggered"/> as the only handler. A plain Subscribe adds to the
    /// handlers left behind when the owner's unsubscribe ran inside an at-once trigger (where it does
    /// nothing), and the owner would then be called twice per trigger.
    /// </summary>
    public static void Resubscribe(this EventGroupListener listener, Action onTriggered, bool triggerOnEmpty)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.Unsubscribe();
        listener.Subscribe(onTriggered, triggerOnEmpty);
    }
}
