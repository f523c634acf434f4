using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>A live-op countdown that runs only while its season is the active one; otherwise it shows its ended look.</summary>
public class SeasonLiveOpTimer : LiveOpTimer
{
    public string seasonID = string.Empty;

    public string? activeSeasonID;

    protected override void UpdateData()
    {
        activeSeasonID = SeasonUtils.GetActiveSeason();
        base.UpdateData();
    }

    protected override TimeSpan GetTime() =>
        string.Equals(seasonID, activeSeasonID, StringComparison.Ordinal) ? base.GetTime() : TimeSpan.Zero;
}
