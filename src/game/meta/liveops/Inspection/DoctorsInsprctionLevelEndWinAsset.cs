using Corvanta.Animations;

namespace Corvanta.Larkmoor;

/// <summary>The milestone bar of the level-end windows, which swaps to the next milestone when one is passed.</summary>
public class DoctorsInsprctionLevelEndWinAsset : DoctorsInsprctionLevelStartAsset
{
    public ComboAnimation? hideProgress;

    public ComboAnimation? showProgress;
}
