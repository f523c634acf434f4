using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta;

/// <summary>The skeleton data a <see cref="LocalizableSkeletonDataAsset"/> uses for one language.</summary>
public class LocalizationAsset
{
    public string? languageId;

    public SkeletonDataFile? asset;
}
