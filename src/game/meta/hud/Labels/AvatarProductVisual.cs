using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>An avatar granted as a product: its picture from the avatar sprite named by the product's id.</summary>
public class AvatarProductVisual : ProductVisual
{
    public BaseSprite? avatarSprite;

    public ProductAvatarData? data;

    public override void SetValue(ProductValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.data is not ProductAvatarData avatar)
        {
            return;
        }

        data = avatar;
        if (avatarSprite is not null && avatar.id is { } id && !avatarSprite.SetSprite(id))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay | LMLogCathegory.Errors, "[AvatarProductVisual] No avatar sprite named " + id);
        }
    }

    public override void Clear()
    {
        base.Clear();
        data = null;
    }
}
