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

    public bool Initialize(int cardIndex, string avatarId, bool isFBAvatar, Action<int>? callback)
    {
        this.cardIndex = cardIndex;
        avatarSprite?.SetSprite(avatarId);
        AvatarId = avatarId;
        if (buggroundSprite is not null)
        {
            buggroundSprite.Color = AvatarBackground.Of(avatarId, AvatarBackground.SocietyGroups, Color.White);
        }

        if (click is not null)
        {
            click.OnRelease -= Click_OnClick;
        }

        click = SceneObject.GetComponent<UIItem>();
        if (click is not null)
        {
            click.OnRelease += Click_OnClick;
        }

        clickCallback = callback;
        return true;
    }

    public void Click_OnClick() => clickCallback?.Invoke(cardIndex);

    protected override void OnDestroy()
    {
        if (click is not null)
        {
            click.OnRelease -= Click_OnClick;
        }

        base.OnDestroy();
    }
}
