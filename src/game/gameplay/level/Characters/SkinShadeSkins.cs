using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// The skin shades of generated characters. A shade skin holds, for every default-skin attachment whose name
/// contains "Skin", a copy pointing at that part's shade sprite. Looks get a skin of their own: a copy of the
/// named skin with the shade merged in, so two looks that share a skeleton and skin but not a shade each keep
/// theirs instead of the one built last.
/// </summary>
/// <remarks>A look skin is also filed in its skeleton data under <see cref="LookSkinName"/>, so a character (or a copy
/// of one) puts it on by name like any skin of the file.</remarks>
public sealed class SkinShadeSkins
{
    private const string SkinPart = "Skin";

    private readonly Dictionary<string, Dictionary<string, SkeletonSkin>> _shades = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Skeleton, string Skin, string Shade), SkeletonSkin> _looks = new();

    /// <summary>How many shade skins are stored, over all skeletons.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var inner in _shades.Values)
            {
                count += inner.Count;
            }

            return count;
        }
    }

    /// <summary>The sprite a skin-coloured part shows in a shade: "legSkin" with "3" is "legSkin_3".</summary>
    public static string ShadeSprite(string attachmentName, string shade)
    {
        var cut = attachmentName.LastIndexOf(SkinPart, StringComparison.Ordinal);
        return attachmentName[..cut] + "Skin_" + shade;
    }

    /// <summary>The name a look's skin is filed under in its skeleton data: "outfit_c" in "Tan_1" is "outfit_c_Tan_1".</summary>
    public static string LookSkinName(string skinName, string shade) => skinName + "_" + shade;

    /// <exception cref="InvalidOperationException">"Sprite not found ..." when a shade sprite is missing;
    /// nothing is stored for the shade then.</exception>
    public SkeletonSkin FindOrCreateSkinShadeSkin(SkeletonDataFile file, string skeletonName, string shade)
    {
        ArgumentNullException.ThrowIfNull(file);
        LMLogger.LogFormat(LMLogCathegory.Characters, "FindOrCreateSkinShadeSkin({0}, {1})", skeletonName, shade);
        if (_shades.TryGetValue(skeletonName, out var byShade))
        {
            LMLogger.LogFormat(LMLogCathegory.Characters, "skins ContainsKey({0})", skeletonName);
            if (byShade.TryGetValue(shade, out var known))
            {
                LMLogger.LogFormat(LMLogCathegory.Characters, "skins[{0}] ContainsKey({1}) - returns it", skeletonName, shade);
                return known;
            }
        }
        else
        {
            LMLogger.LogFormat(LMLogCathegory.Characters, "skins not ContainsKey({0})", skeletonName);
            byShade = new Dictionary<string, SkeletonSkin>(StringComparer.Ordinal);
            _shades.Add(skeletonName, byShade);
        }

        LMLogger.LogFormat(LMLogCathegory.Characters, "Creating Skin({0}, {1})", skeletonName, shade);
        var data = file.GetSkeletonData();
        var loader = new SpriteSheetAttachmentLoader(file.SpriteCollection);
        var skin = new SkeletonSkin(shade);
        if (data.DefaultSkin is { } defaultSkin)
        {
            foreach (var (key, attachment) in defaultSkin.Attachments)
            {
                if (!attachment.Name.Contains(SkinPart, StringComparison.Ordinal))
                {
                    continue;
                }

                var shaded = Shaded(loader, skin, attachment, ShadeSprite(attachment.Name, shade));
                if (shaded != null)
                {
                    skin.AddAttachment(key.SlotIndex, attachment.Name, shaded);
                }
            }
        }

        LMLogger.LogFormat(LMLogCathegory.Characters, "Adding Skin({0}, {1})", skeletonName, shade);
        byShade[shade] = skin;
        return skin;
    }

    // A copy of the part on its shade sprite; none when the part already shows that sprite, or is of a kind that
    // carries no sprite.
    private static SkeletonAttachment? Shaded(SpriteSheetAttachmentLoader loader, SkeletonSkin skin, SkeletonAttachment attachment, string sprite)
    {
        switch (attachment)
        {
            case SkeletonRegionAttachment region:
                {
                    var made = loader.NewRegionAttachment(skin, region.Name, sprite);
                    if (region.Path == made.Path)
                    {
                        return null;
                    }

                    var copy = (SkeletonRegionAttachment)region.Copy();
                    copy.CopySettingsFrom(made);
                    return copy;
                }

            case SkeletonMeshAttachment mesh:
                {
                    var made = loader.NewMeshAttachment(skin, sprite, sprite);
                    if (mesh.Path == made.Path)
                    {
                        return null;
                    }

                    var copy = (SkeletonMeshAttachment)mesh.Copy();
                    if (copy.ParentMesh == null)
                    {
                        copy.InheritDeform = true;
                        copy.ParentMesh = mesh;
                    }

                    copy.CopySettingsFrom(made);
                    return copy;
                }

            default:
                return null;
        }
    }

    public SkeletonSkin? FindSkinShadeSkin(string skeletonName, string shade)
    {
        if (_shades.TryGetValue(skeletonName, out var byShade) && byShade.TryGetValue(shade, out var skin))
        {
            return skin;
        }

        EngineLog.LogError("CharacterGenerator::FindSkinShadeSkin - skin not found for skeleton " + skeletonName + ", shade " + shade);
        return null;
    }

    /// <summary>The look skin made for this skeleton, skin and shade; none when it was not made (or failed).</summary>
    public SkeletonSkin? FindLookSkin(string skeletonName, string skinName, string shade) =>
        _looks.TryGetValue((skeletonName, skinName, shade), out var look) ? look : null;

    /// <summary>The skin a look wears: the named skin with its shade merged in, or the named skin itself when
    /// the look has no shade. Failures are logged and leave the look in the unshaded skin.</summary>
    public SkeletonSkin? LookSkin(SkeletonDataFile file, string skeletonName, string skinName, string? shade)
    {
        ArgumentNullException.ThrowIfNull(file);
        var data = file.GetSkeletonData();
        var named = data.FindSkin(skinName);
        if (string.IsNullOrEmpty(shade))
        {
            if (named is null)
            {
                LogMissingSkin(skinName, data);
            }

            return named;
        }

        if (_looks.TryGetValue((skeletonName, skinName, shade), out var look))
        {
            File(data, look);
            return look;
        }

        try
        {
            if (named is null)
            {
                LogMissingSkin(skinName, data);
                LogShadeFailure(skeletonName, shade);
                return null;
            }

            var shadeSkin = FindOrCreateSkinShadeSkin(file, skeletonName, shade);
            look = new SkeletonSkin(LookSkinName(skinName, shade));
            look.AddSkin(named);
            look.AddSkin(shadeSkin);
            _looks[(skeletonName, skinName, shade)] = look;
            File(data, look);
            return look;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e);
            LogShadeFailure(skeletonName, shade);
            return named;
        }
    }

    public void Clear()
    {
        foreach (var inner in _shades.Values)
        {
            inner.Clear();
        }

        _shades.Clear();
        _looks.Clear();
    }

    // Files the look in the data, replacing an older look of that name (one made before the data was read again,
    // or by another table).
    private static void File(SkeletonData data, SkeletonSkin look)
    {
        var at = data.Skins.FindIndex(s => s.Name == look.Name);
        if (at < 0)
        {
            data.Skins.Add(look);
        }
        else if (!ReferenceEquals(data.Skins[at], look))
        {
            data.Skins[at] = look;
        }
    }

    private static void LogMissingSkin(string skinName, SkeletonData data) =>
        LMLogger.LogError(LMLogCathegory.Errors, "Skin '" + skinName + "' not find in '" + data.Name + "'");

    private static void LogShadeFailure(string skeletonName, string shade) =>
        LMLogger.LogError(LMLogCathegory.Errors, "Failed to add skin shade '" + shade + "' on skeleton '" + skeletonName + "'.");
}
