namespace Corvanta.Larkmoor;

/// <summary>An influencer's bundles and content catalogs, loaded at start-up when the player has met it.</summary>
public class InfluencerDlcData
{
    public string[] dlcList = [];

    public string[] catalogList = [];
}
