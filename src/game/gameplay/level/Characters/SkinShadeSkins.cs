using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// The skin shades of generated characters. A shade skin holds, for every default-skin attachment whose name
/// contains "Skin", a copy pointing at that part's shade sprite. Looks get a skin of their own: a copy of the
/// named skin with the shade merged in, so two looks that share a skeleton and skin but not a shade each keep
/// theirs instead of the one built last.
/// </summary>
public sealed class SkinShadeSkins
{
    private readonly Dictionary<(string Skeleton, string Shade), SkeletonSkin> _shades = new();
    private readonly Dictionary<(string Skeleton, string Skin, string Shade), SkeletonSkin> _looks = new();

    public int Count => _shades.Count;

    /// <summary>The sprite a skin-coloured part shows in a shade: "legSkin" with "3" is "legSkin_3".</summary>
    public static string ShadeSprite(string attachmentName, string shade)
    {
        var cut = attachmentName.LastIndexOf("Skin", StringComparison.Ordinal);
        return attachmentName[..cut] + "Skin_" + shade;
    }

    /// <exception cref="InvalidOperationException">"Sprite not found ..." when a shade sprite is missing;
    /// nothing is stored for the shade then.</exception>
    public SkeletonSkin FindOrCreateSkinShadeSkin(SkeletonDataFile file, string skeletonName, string shade)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (_shades.TryGetValue((skeletonName, shade), out var known))
        {
            return known;
        }

        var data = file.GetSkeletonData();
        var loader = new SpriteSheetAttachmentLoader(file.SpriteCollection);
        var skin = new SkeletonSkin(shade);
        foreach (var (key, attachment) in data.DefaultSkin?.Attachments ?? new Dictionary<SkinAttachmentKey, SkeletonAttachment>())
        {
            if (!attachment.Name.Contains("Skin", StringComparison.Ordinal) || attachment is not SkeletonRegionAttachment region)
            {
                continue;
            }

            var shaded = (SkeletonRegionAttachment)region.Copy();
            shaded.Path = ShadeSprite(attachment.Name, shade);
            loader.Resolve(shaded);
            skin.SetAttachment(key.SlotIndex, attachment.Name, shaded);
        }

        _shades[(skeletonName, shade)] = skin;
        return skin;
    }

    public SkeletonSkin? FindSkinShadeSkin(string skeletonName, string shade)
    {
        if (_shades.TryGetValue((skeletonName, shade), out var skin))
        {
            return skin;
        }

        EngineLog.LogError("CharacterGenerator::FindSkinShadeSkin - skin not found for skeleton " + skeletonName + ", shade " + shade);
        return null;
    }

    /// <summary>The skin a look wears: the named skin with its shade merged in, or the named skin itself when
    /// the look has no shade. Failures are logged and leave the look in the unshaded skin.</summary>
    public SkeletonSkin? LookSkin(SkeletonDataFile file, string skeletonName, string skinName, string? shade)
    {
        ArgumentNullException.ThrowIfNull(file);
        var data = file.GetSkeletonData();
        var named = data.FindSkin(skinName);
        if (string.IsNullOrEmpty(shade) || named is null)
        {
            if (named is null)
            {
                LMLogger.LogError(LMLogCathegory.Errors, "Skin '" + skinName + "' not find in '" + data.Name + "'");
            }

            return named;
        }

        if (_looks.TryGetValue((skeletonName, skinName, shade), out var look))
        {
            return look;
        }

        try
        {
            var shadeSkin = FindOrCreateSkinShadeSkin(file, skeletonName, shade);
            look = new SkeletonSkin(skinName + "_" + shade);
            look.AddSkin(named);
            foreach (var (key, attachment) in shadeSkin.Attachments)
            {
                look.SetAttachment(key.SlotIndex, key.Name, attachment);
            }

            _looks[(skeletonName, skinName, shade)] = look;
            return look;
        }
        catch (InvalidOperationException e)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e);
            LMLogger.LogError(LMLogCathegory.Errors, "Failed to add skin shade '" + shade + "' on skeleton '" + skeletonName + "'.");
            return named;
        }
    }

    public void Clear()
    {
        _shades.Clear();
        _looks.Clear();
    }
}
