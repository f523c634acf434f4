using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta;

/// <summary>Gives the skeleton the data file chosen for the current language, or the default one, and sets it up anew from it.</summary>
public class LocalizableSkeletonDataAsset : Behaviour
{
    private LanguageChangeSubscription _subscription;

    public SkeletonDataFile? defaultAsset;

    public List<LocalizationAsset> skinNames = new();

    /// <summary>The skeleton driven; the one on the same object when not set.</summary>
    public AnimatedSkeleton? animation;

    protected override void Awake() => _subscription.Add(UpdateAsset);

    protected override void OnEnable() => UpdateAsset();

    protected override void OnDestroy() => _subscription.Remove();

    private void UpdateAsset()
    {
        animation ??= SceneObject.GetComponent<AnimatedSkeleton>();
        if (animation is null)
        {
            return;
        }

        animation.SkeletonDataFile = LanguageChoice.Pick(defaultAsset, skinNames, p => p.languageId, p => p.asset);
        animation.Initialize(true);
    }
}
