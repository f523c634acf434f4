using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The question whether to disconnect the social account, with the account's picture and name.</summary>
public class ExitFacebookWindowData : SelectWindowData
{
    public Texture2D? icon;

    public string? name;

    public ExitFacebookWindowData(string id, string caption, string text, bool isCloseButton, string[] buttonIDs, Action<int>? callback, Texture2D? playerIcon, string? playerName)
        : base(id, caption, text, isCloseButton, buttonIDs, callback)
    {
        icon = playerIcon;
        name = playerName;
    }

    /// <summary>A plain request for the same dialog: only the id is taken over.</summary>
    public ExitFacebookWindowData(WindowData other)
        : base(other)
    {
    }
}
