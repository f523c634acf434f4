using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The inspection's milestone bar as the level start shows it: the points towards one milestone, its reward and the inspected illness.</summary>
public class DoctorsInsprctionLevelStartAsset : Behaviour
{
    public AnimatedCounter? profressBar;

    public PriceLabel? priceLabel;

    public IllenessIcon[] illenessIcons = [];

    public VisualRect? visualRect;

    public TapButton? infoButton;

    /// <summary>Shown in place of the reward once every milestone of the run is passed.</summary>
    public SceneObject? completedMark;

    /// <summary>Shows one milestone at once: <paramref name="points"/> of <paramref name="price"/>, and its reward, or the completed mark when <paramref name="completed"/>.</summary>
    public void SetParameters(int points, int price, IllnessColor color, CurrencyValue[] reward, bool completed) =>
        DoctorsInspectionMilestones.Show(profressBar, priceLabel, illenessIcons, visualRect, completedMark, points, price, color, reward, completed);
}
