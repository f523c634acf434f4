using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta;

/// <summary>Puts on the skeleton skin named for the current language, or the default one.</summary>
public class LocalizableSkeletonSkin : Behaviour
{
    private LanguageChangeSubscription _subscription;

    public string? defaultSkinName;

    public List<LocalizationSkinName> skinNames = new();

    /// <summary>The skeleton driven; the one on the same object when not set.</summary>
    public AnimatedSkeleton? animation;

    protected override void Awake() => _subscription.Add(UpdateSkin);

    protected override void OnEnable() => UpdateSkin();

    protected override void OnDestroy() => _subscription.Remove();

    private void UpdateSkin()
    {
        animation ??= SceneObject.GetComponent<AnimatedSkeleton>();
        if (animation is null)
        {
            return;
        }

        var skin = LanguageChoice.Pick(defaultSkinName, skinNames, p => p.languageId, p => p.skinName);
        if (animation.Skeleton is not { } skeleton)
        {
            // Not set up yet: the skeleton puts the skin on when it initialises.
            animation.InitialSkinName = skin;
            return;
        }

        try
        {
            skeleton.SetSkin(skin);
        }
        catch (ArgumentException e)
        {
            Logger.LogWarning(ModulesLogCathegory.Localization, "[LocalizableSkeletonSkin] " + SceneObject.Name + ": " + e.Message);
            return;
        }

        // An inactive skeleton shows the change at its next update.
        if (animation.IsActiveAndEnabled)
        {
            animation.ApplyChange();
        }
    }
}
