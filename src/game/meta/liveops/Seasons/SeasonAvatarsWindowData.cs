using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor;

/// <summary>The avatar choice of a season, with its own title and text.</summary>
public class SeasonAvatarsWindowData : AvatarsWindowData
{
    public string titleID;

    public string textID;

    public SeasonAvatarsWindowData(string id, List<string> avatars, string? currentAvatar, string titleID, string textID, Action<string, bool>? onSelect)
        : base(id, avatars, currentAvatar, onSelect)
    {
        this.titleID = titleID;
        this.textID = textID;
    }
}
