/*
 * Shows either an avatar id on its group's colour or the player's picture on the default colour,
 * and passes taps to the callback with the card's index. Initialize may run repeatedly on one
 * card: it swaps the two sprites, repaints the background and moves the tap handler. OnDestroy
 * removes that handler from the item last bound.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>A player avatar card, or the social-network picture card; reports a tap on click.</summary>
public class PlayerAvatarCard : Behaviour, IBaseAvatarCard
{
    public BaseSprite? avatarSprite;

    public BaseSprite? fbAvatarSprite;

    public float iconSizeInUnits = 1f;

    public BaseSprite? buggroundSprite;

    public Color defaultColor = Color.White;

    public UIItem? click;

    public Action<int>? clickCallback;

    public int cardIndex;

    public string AvatarId { get; private set; } = string.Empty;

    private readonly Action _onTap;

    public PlayerAvatarCard() => _onTap = Click_OnClick;

    public bool Initialize(int cardIndex, string avatarId, bool isFBAvatar, Action<int>? callback)
    {
        this.cardIndex = cardIndex;
        var color = defaultColor;
        if (isFBAvatar)
        {
            var source = ServiceLocator.GetService<IPlayerPictureSource>();
            // This check comes before the sprites are switched or the tap is bound, so a refusal
            // leaves both, and the old callback, as they were.
            if (fbAvatarSprite is null || source is null || !source.SetPlayerSprite(fbAvatarSprite, iconSizeInUnits))
            {
                return false;
            }

            avatarSprite?.SceneObject.SetActive(false);
            fbAvatarSprite.SceneObject.SetActive(true);
            AvatarId = string.Empty;
        }
        else
        {
            avatarSprite?.SceneObject.SetActive(true);
            fbAvatarSprite?.SceneObject.SetActive(false);
            avatarSprite?.SetSprite(avatarId);
            AvatarId = avatarId;
            color = AvatarBackground.Of(avatarId, AvatarBackground.PlayerGroups, defaultColor);
        }

        if (buggroundSprite is not null)
        {
            buggroundSprite.Color = color;
        }

        // Rebind removes the handler from the earlier item first, so a reused card still reports
        // one tap once.
        click = AvatarBackground.Rebind(click, SceneObject, _onTap, false);

        clickCallback = callback;
        return true;
    }

    public void Click_OnClick() => clickCallback?.Invoke(cardIndex);

    protected override void OnDestroy()
    {
        AvatarBackground.Unbind(click, _onTap, false);
        base.OnDestroy();
    }
}
