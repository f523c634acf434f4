using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>One illness in the second-doctor choice: its colour behind its icon.</summary>
public class IllnessCard : Behaviour
{
    public BaseSprite? background;

    public BaseSprite? illnessIcon;

    /// <summary>What the row layout measures.</summary>
    public ScrollItem? scrollItem;

    public string IllnessID { get; set; } = string.Empty;

    public void Initialize(HQDoctorConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        IllnessID = config.IllnessID;
        if (background is not null)
        {
            background.Color = config.BackgroundColor;
        }

        if (illnessIcon is not null && config.IllnessIcon is { } icon)
        {
            illnessIcon.SetSprite(icon.Collection, icon.SpriteId);
        }
    }
}
