namespace Corvanta.Engine;

/// <summary>What a catalogue entry holds, and so what a load of it gives.</summary>
public enum AssetType
{
    /// <summary>A folder of SVGs with its descriptor; loads as <see cref="SpriteCollectionData"/>.</summary>
    SpriteCollection,

    /// <summary>A text or data file; loads as <see cref="TextAsset"/>.</summary>
    Text,

    /// <summary>A registered scene builder; loads through <see cref="Assets.LoadSceneAsync"/>.</summary>
    Scene,

    /// <summary>A skeleton file (JSON) over the sprite collection its "spriteCollection" names; loads as
    /// <see cref="Skeletons.SkeletonDataFile"/>.</summary>
    SkeletonData,

    /// <summary>A template registered by code (<see cref="Assets.RegisterTemplate"/>); loads as <see cref="ObjectTemplate"/>.</summary>
    Template,
}
