namespace Telvar.Commands;

/// <summary>The library's built-in handling of push and in-app messages.</summary>
public class HandleMessage : BaseCommand
{
    public HandleMessage(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public enum Button
    {
        None = -1,
        Unassigned = -2,
    }

    public bool HandlePushNotificationMessage(string? _id, string? _action)
        => Native.Telvar_Commands_HandleMessage_HandlePushNotificationMessage(nativeRef, _id, _action);

    /// <summary>Handles a press of the button with this index, or one of the <see cref="Button"/> values.</summary>
    public bool HandleInAppMessage(string? _id, int _button) => Native.Telvar_Commands_HandleMessage_HandleInAppMessage(nativeRef, _id, _button);
}
