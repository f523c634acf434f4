using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The choice dialog "exit_facebook": the generic question, plus the account's picture and first name.</summary>
public class FacebookExitWindowComponent : SelectWindowComponent
{
    public SpriteFromTexture? iconSprite;

    public TextLocalizator? nameText;

    public VisualRect? playerInfoVisualRect;

    /// <summary>World size of the picture's larger side.</summary>
    public float iconSizeInUnits = 1f;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        if (windowData is not ExitFacebookWindowData data)
        {
            return;
        }

        // Without a picture the frame keeps the default one beneath it.
        if (iconSprite is not null)
        {
            iconSprite.SceneObject.SetActive(data.icon is not null);
            FacebookAvatarProvider.SetMemberSprite(iconSprite, data.icon, iconSizeInUnits);
        }

        nameText?.SetText(data.name ?? string.Empty);
        playerInfoVisualRect?.Initialize(true);
    }
}
