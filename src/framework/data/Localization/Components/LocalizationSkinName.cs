namespace Corvanta;

/// <summary>The skeleton skin a <see cref="LocalizableSkeletonSkin"/> puts on for one language.</summary>
public class LocalizationSkinName
{
    public string? languageId;

    public string? skinName;
}
