namespace Corvanta.Larkmoor.HQ;

/// <summary>Bus events of scripted HQ tweaks, each raised with an HQ decor id as its text.</summary>
public static class HQTweakEvents
{
    public const string OVERRIDE_DECOR_COLLECTION_TIME = "OverrideDecorCollectTime";

    public const string BLOCK_AD_VIDEO = "BlockAdVideo";

    public const string UNBLOCK_AD_VIDEO = "UnblockAdVideo";
}
