/*
 * Reads a message's texts and reports the player's reply to the library: Click passes the handle
 * of the chosen button, while Close passes only the message.
 */
namespace Telvar.Context;

/// <summary>A server message with buttons.</summary>
public class Message : BaseData
{
    public Message(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public string? GetIdentifier() => Native.Telvar_Message_GetIdentifier(nativeRef);

    public string? GetTitle() => Native.Telvar_Message_GetTitle(nativeRef);

    public string? GetBody() => Native.Telvar_Message_GetBody(nativeRef);

    /// <summary>
    /// The button is identified by its handle, not by its index or name, and a null _button throws
    /// before the native call.
    /// </summary>
    public bool Click(Button _button) => Native.Telvar_Message_Click(nativeRef, _button.GetRef());

    public bool Close() => Native.Telvar_Message_Close(nativeRef);

    /// <summary>One button of a message.</summary>
    public class Button : RefHolder
    {
        public Button(IntPtr nativeRef)
            : base(nativeRef)
        {
        }

        public int GetIndex() => Native.Telvar_Message_Button_GetIndex(nativeRef);

        public string? GetName() => Native.Telvar_Message_Button_GetName(nativeRef);
    }
}
