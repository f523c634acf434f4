/*
 * Carries two localisation ids to the letter window; the constructor that takes them stores a null
 * id as an empty string.
 */
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The message and the button text of a letter window.</summary>
public class MessageWindowData : WindowData
{
    public string MessageTextID = string.Empty;

    public string ButtonTextID = string.Empty;

    public MessageWindowData(string id, string messageTextID, string buttonTextID)
        : base(id)
    {
        MessageTextID = messageTextID ?? string.Empty;
        ButtonTextID = buttonTextID ?? string.Empty;
    }

    public MessageWindowData(WindowData other)
        : base(other)
    {
    }
}
