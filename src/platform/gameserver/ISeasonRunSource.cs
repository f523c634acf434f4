namespace Corvanta.Platform.GameServer;

/// <summary>A server that runs seasons on its clock; the library shows the running one as an offer of the season's type.</summary>
public interface ISeasonRunSource
{
    /// <summary>The season run lasting at the moment, with its season id; none between runs.</summary>
    public (string Season, SeasonRun Run)? SeasonRunAt(long nowMillis);
}
