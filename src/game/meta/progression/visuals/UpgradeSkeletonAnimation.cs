using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor;

/// <summary>
/// A skeleton whose skins carry the level number ("bed0", "bed1"...): a level without its own skin falls
/// back to the nearest lower one.
/// </summary>
public class UpgradeSkeletonAnimation : UpgradeAnimation
{
    public AnimatedSkeleton? skeletonAnimation;

    /// <summary>The skin name prefix; the level number follows it.</summary>
    public string skin = string.Empty;

    /// <summary>Played once on track 0 after the skin changes; empty ends the play at once.</summary>
    public string animationName = string.Empty;

    public ComboAnimation? comboAnimation;

    private TrackEntry? _entry;

    public override bool IsPlaying => _entry is not null;

    public override void Play(int level)
    {
        var skeleton = Skeleton();
        if (skeleton?.Skeleton is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "error", SceneObject);
            RaiseEndAnimation();
            return;
        }

        for (var l = level; ; l--)
        {
            var name = skin + l.ToString(CultureInfo.InvariantCulture);
            if (skeleton.Skeleton.Data.FindSkin(name) is not null)
            {
                ShowSkin(skeleton, name);
                return;
            }

            LMLogger.LogError(LMLogCathegory.Gameplay, "maximum level exceeded", SceneObject);
            if (l <= 0)
            {
                break;
            }
        }

        RaiseEndAnimation();
    }

    protected AnimatedSkeleton? Skeleton()
    {
        if (skeletonAnimation is { IsValid: false } s)
        {
            s.Initialize(false);
        }

        return skeletonAnimation;
    }

    private void ShowSkin(AnimatedSkeleton skeleton, string name)
    {
        var model = skeleton.Skeleton!;
        try
        {
            model.SetSkin(name);
            model.SetToSetupPose();
            skeleton.AnimationState?.Apply(model);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "error", SceneObject);
            LMLogger.LogException(LMLogCathegory.Gameplay, e, SceneObject);
        }

        if (string.IsNullOrEmpty(animationName))
        {
            RaiseEndAnimation();
        }
        else
        {
            Watch(skeleton.TrySetAnimation(0, animationName, false));
        }

        comboAnimation?.Play();
        skeleton.ApplyChange();
    }

    private void Watch(TrackEntry? entry)
    {
        Forget();
        if (entry is null)
        {
            RaiseEndAnimation();
            return;
        }

        _entry = entry;
        entry.Complete += OnTrackDone;
        entry.End += OnTrackDone;
    }

    private void Forget()
    {
        if (_entry is { } entry)
        {
            entry.Complete -= OnTrackDone;
            entry.End -= OnTrackDone;
            _entry = null;
        }
    }

    // A clip replaced before it completes ends instead: either way the play is over, once.
    private void OnTrackDone(TrackEntry entry)
    {
        if (!ReferenceEquals(entry, _entry))
        {
            return;
        }

        Forget();
        RaiseEndAnimation();
    }
}
