using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Plays, each time it is enabled, the combo animations configured for the current screen shape.</summary>
public class AnimationOnScreenResolution : Behaviour
{
    public ResolutionAnimation[] resolutionAnimations = Array.Empty<ResolutionAnimation>();

    protected override void OnEnable()
    {
        var current = ScreenResolutionGetter.Current;
        foreach (var entry in resolutionAnimations)
        {
            if (entry is null || entry.resolutionTupe != current)
            {
                continue;
            }

            entry.comboAnimation?.Play(-1f, false);
        }
    }
}
