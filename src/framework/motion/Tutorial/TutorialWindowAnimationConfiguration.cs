using Corvanta.Engine;

namespace Corvanta;

/// <summary>The curves and times of the tutorial window's character and text animations, set in the scene.</summary>
public class TutorialWindowAnimationConfiguration : Behaviour
{
    public AnimationCurve? XCurveGirl;

    public AnimationCurve? YCurveGirl;

    public AnimationCurve? ACurveGirl;

    public float TimeGirlAnimation;

    public AnimationCurve? XCurveText;

    public AnimationCurve? YCurveText;

    public AnimationCurve? ACurveText;

    public float TimeTextAnimation;

    /// <summary>The configuration that started last, or none.</summary>
    public static TutorialWindowAnimationConfiguration? Instance => EngineRuntime.Current.Ambient<TutorialState>().windowAnimationConfiguration;

    public float AnimationTime => Math.Max(TimeGirlAnimation, TimeTextAnimation);

    protected override void Start() => EngineRuntime.Current.Ambient<TutorialState>().windowAnimationConfiguration = this;
}
