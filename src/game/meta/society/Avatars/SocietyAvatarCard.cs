/*
 * Paints a society icon on its group's colour, white when none is found, and reports the card's
 * index to the callback on release. Initialize rebinds the tap each time a card is reused, and
 * OnDestroy unbinds it.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>A society icon card; reports a tap on release, so a drag of the list that ends on it still picks it.</summary>
public class SocietyAvatarCard : Behaviour, IBaseAvatarCard
{
    public BaseSprite? avatarSprite;

    public BaseSprite? buggroundSprite;

    public UIItem? click;

    public Action<int>? clickCallback;

    public int cardIndex;

    public string AvatarId { get; private set; } = string.Empty;

    private readonly Action _onTap;

    public SocietyAvatarCard() => _onTap = Click_OnClick;

    public bool Initialize(int cardIndex, string avatarId, bool isFBAvatar, Action<int>? callback)
    {
        this.cardIndex = cardIndex;
        AvatarId = avatarId;
        AvatarBackground.Paint(avatarSprite, buggroundSprite, avatarId, AvatarBackground.SocietyGroups, Color.White);
        // The true selects OnRelease; OnDestroy must pass the same value, or it would unsubscribe
        // from the wrong event.
        click = AvatarBackground.Rebind(click, SceneObject, _onTap, true);

        clickCallback = callback;
        return true;
    }

    public void Click_OnClick() => clickCallback?.Invoke(cardIndex);

    protected override void OnDestroy()
    {
        AvatarBackground.Unbind(click, _onTap, true);
        base.OnDestroy();
    }
}
