/*
 * Paints an avatar id over its group's colour, falling back to white, and keeps the id and index
 * for reading.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>A player avatar card of the season list; it takes no taps.</summary>
public class SeasonPlayerAvatarCard : Behaviour, IBaseAvatarCard
{
    public BaseSprite? avatarSprite;

    public BaseSprite? buggroundSprite;

    public int cardIndex;

    public string AvatarId { get; private set; } = string.Empty;

    /// <summary>
    /// The picture flag and the callback are ignored, so the result is true for either kind of
    /// card.
    /// </summary>
    public bool Initialize(int cardIndex, string avatarId, bool isFBAvatar, Action<int>? callback)
    {
        this.cardIndex = cardIndex;
        AvatarId = avatarId;
        AvatarBackground.Paint(avatarSprite, buggroundSprite, avatarId, AvatarBackground.PlayerGroups, Color.White);

        return true;
    }
}
