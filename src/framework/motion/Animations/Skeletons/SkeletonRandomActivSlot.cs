using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Shows one slot, picked at random from a list, each time it is enabled, and hides it when disabled.</summary>
public class SkeletonRandomActivSlot : Behaviour
{
    public AnimatedSkeleton? SkelAnimation;
    public string[] SlotsName = [];
    private string _currentSlot = string.Empty;

    /// <summary>Showing a name: the slot comes back to its setup look; the empty name hides the one shown.</summary>
    private string CurrentSlot
    {
        get => _currentSlot;
        set
        {
            var skeleton = SkelAnimation!.Skeleton!;
            if (!string.IsNullOrEmpty(_currentSlot) && string.IsNullOrEmpty(value) && skeleton.FindSlot(_currentSlot) is { } shown)
            {
                shown.Attachment = null;
            }

            if (string.IsNullOrEmpty(value))
            {
                return;
            }

            skeleton.FindSlot(value)?.SetToSetupPose();
            _currentSlot = value;
        }
    }

    protected override void OnEnable()
    {
        SkeletonSetup.InitializeWhenNeeded(SkelAnimation!);
        if (SlotsName.Length > 0)
        {
            // Any name may be shown, the last one included.
            CurrentSlot = SlotsName[GameRandom.Range(0, SlotsName.Length)];
        }
    }

    protected override void OnDisable() => CurrentSlot = string.Empty;
}
