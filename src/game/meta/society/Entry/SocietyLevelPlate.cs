using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Below the level for societies, the society button names that level; read again whenever its window is shown or uncovered.</summary>
public class SocietyLevelPlate : Behaviour, IWindowElement
{
    public SceneObject? plate;

    public TextLocalizator? label;

    public void Activate() => Refresh();

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume() => Refresh();

    /// <summary>Shows the plate while the player is below the level, naming it.</summary>
    public void Refresh()
    {
        var minimum = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.minLevelToAccessSocieties ?? 0;
        var below = SocietyDataProvider.PlayerLevel() < minimum;
        plate?.SetActive(below);
        if (below)
        {
            // Boxed on purpose: a lone text argument would pick the overload that takes it as the text id.
            label?.SetParameters((object)minimum.ToString(CultureInfo.InvariantCulture));
        }
    }
}
