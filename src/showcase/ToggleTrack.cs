using Corvanta.Animations;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A timeline step of a switch: shows the track of the state the switch moves to as soon as it starts.</summary>
internal sealed class ToggleTrack(VisualToggle tracks, bool on) : AnimationCommand
{
    protected override void AnimationStart() => tracks.IsEnable = on;

    protected override void Animate() => tracks.IsEnable = on;

    protected override void AnimateFinalState() => tracks.IsEnable = on;
}
