/*
 * Passes the handling and merging of a server event to the library through the event's handle.
 */
namespace Telvar.Context;

/// <summary>A server event item.</summary>
public class Event : BaseData
{
    public enum Type
    {
        Simple = 0,
        Complex = 1,
    }

    public Event(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public void Handle(bool _force) => Native.Telvar_Event_Handle(nativeRef, _force);

    /// <summary>
    /// Merges through both handles and returns this same wrapper, so calls can chain; a null _event
    /// throws before the library is reached.
    /// </summary>
    public Event Combine(Event _event)
    {
        Native.Telvar_Event_Combine(nativeRef, _event.GetRef());
        return this;
    }

    public string? GetIdentifier() => Native.Telvar_Event_GetIdentifier(nativeRef);

    public int GetCode() => Native.Telvar_Event_GetCode(nativeRef);
}
