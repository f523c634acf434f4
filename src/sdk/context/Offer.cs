/*
 * Reads an offer's time window, data and state from the library through its handle.
 */
namespace Telvar.Context;

/// <summary>A server offer with its time window and state.</summary>
public class Offer : BaseData
{
    public enum Type
    {
        Simple = 0,
    }

    /// <summary>
    /// GetState casts the library's integer to these values, so the numbers must stay in step with
    /// the library.
    /// </summary>
    public enum State
    {
        Pending = 0,
        Running = 1,
        Finished = 2,
        Unknown = 3,
    }

    public Offer(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public ulong GetStartTimeStamp() => Native.Telvar_Offer_GetStartTimeStamp(nativeRef);

    public ulong GetEndTimeStamp() => Native.Telvar_Offer_GetEndTimeStamp(nativeRef);

    public int GetCode() => Native.Telvar_Offer_GetCode(nativeRef);

    public string? GetData() => Native.Telvar_Offer_GetData(nativeRef);

    public string? GetIdentifier() => Native.Telvar_Offer_GetIdentifier(nativeRef);

    /// <summary>
    /// The cast is unchecked: 1 reads as Running, but a number outside the enum, such as 4, stays
    /// unnamed and does not become Unknown.
    /// </summary>
    public State GetState() => (State)Native.Telvar_Offer_GetState(nativeRef);
}
