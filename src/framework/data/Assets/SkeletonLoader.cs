using Corvanta.Engine;

namespace Corvanta;

/// <summary>Loads the skeleton data files of a label set; built once the skeleton runtime is in the engine.</summary>
public sealed class SkeletonLoader : LabelSetLoader<TextAsset>
{
    public SkeletonLoader(string[] labels)
        : base(labels)
    {
    }

    protected override void Load(TextAsset asset)
    {
    }

    public override void Unload(bool destroy) => handler.Release();
}
