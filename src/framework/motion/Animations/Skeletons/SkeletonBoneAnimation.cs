using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Scales one bone of a skeleton along two named curves of the curve provider over a short playback.</summary>
public class SkeletonBoneAnimation : Behaviour, IUpdatable
{
    /// <summary>The skeleton component on the same object when not set.</summary>
    public AnimatedSkeleton? skeleton;
    public float Duration = 0.1f;
    public string BoneName = "root";
    public string ScaleXCurveName = "scale_x";
    public string ScaleYCurveName = "scale_y";
    public bool isPlaying;
    public float currentPlayTime;

    /// <summary>Set by content; the playback does not read it.</summary>
    public bool isLooped;

    public AnimationCurve? ScaleXCurve;
    public AnimationCurve? ScaleYCurve;

    private Bone? _bone;

    /// <summary>Fraction played, 1 for a playback of no length.</summary>
    public float CurrentPlayPercent => Duration <= 0f ? 1f : Math.Clamp(currentPlayTime / Duration, 0f, 1f);

    private bool CanPlay => _bone is not null && ScaleXCurve is not null && ScaleYCurve is not null;

    public void SetParameters(AnimatedSkeleton? skeletonComponent, string boneName, float duration, string scaleXCurveName, string scaleYCurveName)
    {
        skeleton = skeletonComponent;
        BoneName = boneName;
        Duration = duration;
        ScaleXCurveName = scaleXCurveName;
        ScaleYCurveName = scaleYCurveName;
        Initialize();
    }

    public void Initialize()
    {
        _bone = skeleton?.Skeleton?.FindBone(BoneName);
        ScaleXCurve = CurveProvider.GetCurve(ScaleXCurveName);
        ScaleYCurve = CurveProvider.GetCurve(ScaleYCurveName);
        isPlaying = false;
        currentPlayTime = 0f;
    }

    /// <summary>Plays from the start; nothing without the bone or either curve.</summary>
    public void Play()
    {
        if (CanPlay)
        {
            isPlaying = true;
            currentPlayTime = 0f;
        }
    }

    public void Pause() => isPlaying = false;

    public void Resume()
    {
        if (CanPlay)
        {
            isPlaying = true;
        }
    }

    public void UpdateCurrentPlayTime() => currentPlayTime += Time.DeltaTime;

    public void ApplyCurrentFrame()
    {
        var p = CurrentPlayPercent;
        _bone!.ScaleX = ScaleXCurve!.Evaluate(p);
        _bone.ScaleY = ScaleYCurve!.Evaluate(p);
    }

    public void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        UpdateCurrentPlayTime();
        ApplyCurrentFrame();
        if (Duration <= 0f || CurrentPlayPercent >= 1f)
        {
            isPlaying = false;
        }
    }

    protected override void Start()
    {
        skeleton ??= SceneObject.GetComponent<AnimatedSkeleton>();
        Initialize();
    }
}
