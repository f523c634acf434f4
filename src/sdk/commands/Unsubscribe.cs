namespace Telvar.Commands;

/// <summary>The library's built-in end of a channel subscription.</summary>
public class Unsubscribe : BaseCommand
{
    public Unsubscribe(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? _subscription, string? _channel, bool _force)
        => Native.Telvar_Commands_Unsubscribe_SendWith(nativeRef, _subscription, _channel, _force);
}
