/*
 * Forwards a channel subscription to the library under this command's handle and returns the
 * library's bool unchanged.
 */
namespace Telvar.Commands;

/// <summary>The library's built-in subscription to a channel.</summary>
public class Subscribe : BaseCommand
{
    public Subscribe(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? _subscription, string? _channel, string? _args, bool _force)
        => Native.Telvar_Commands_Subscribe_SendWith(nativeRef, _subscription, _channel, _args, _force);
}
