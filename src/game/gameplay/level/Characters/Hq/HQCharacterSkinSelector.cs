using System.Globalization;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor;

/// <summary>Dresses one HQ doctor skeleton in the outfit of <see cref="skinName"/> when it starts.</summary>
/// <remarks>The rig shares its sprite collection with the characters of the HQ's windows, whose release drops the
/// collection's textures; the selector points its skeleton at the remade ones, so the doctor does not vanish.</remarks>
public class HQCharacterSkinSelector : Behaviour, IUpdatable
{
    public AnimatedSkeleton? TargetSkeleton;

    /// <summary>A skin id, "gender_shirt_pants_boots_head_hair_haircolour".</summary>
    public string skinName = string.Empty;

    private IReadOnlyList<Texture2D>? _pages;

    public void Update()
    {
        if (TargetSkeleton?.SkeletonDataFile is not { SpriteCollectionData: { } collection } file || ReferenceEquals(collection.Textures, _pages))
        {
            return;
        }

        TargetSkeleton.ResetCollection(file.SpriteCollection);
        _pages = collection.Textures;
    }

    protected override void Start()
    {
        if (ServiceLocator.GetService<HQCharacterSkinGenerator>() is not { } generator)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "HQCharacterSkinSelector: no HQCharacterSkinGenerator service; '" + skinName + "' is not put on.", this);
            return;
        }

        Apply(generator);
    }

    /// <summary>Puts the outfit on again with the scene's generator and shows the skeleton anew.</summary>
    public void TestSkin()
    {
        if (FindGenerator() is not { } generator || TargetSkeleton == null)
        {
            return;
        }

        Apply(generator);
        TargetSkeleton.SceneObject.SetActive(false);
        TargetSkeleton.SceneObject.SetActive(true);
    }

    /// <summary>Draws a random outfit of a random gender, stores its id in <see cref="skinName"/> and puts it on.</summary>
    public void GenerateID()
    {
        if (FindGenerator() is not { hQDoctorsSkinConfigs.Length: > 0 } generator)
        {
            return;
        }

        var config = generator.hQDoctorsSkinConfigs[GameRandom.Range(0, generator.hQDoctorsSkinConfigs.Length)];
        skinName = string.Join('_',
            config.Gender,
            Draw(generator.ShirtColors.Length),
            Draw(generator.PantsColors.Length),
            Draw(generator.BootsColors.Length),
            Draw(config.HeadSkins.Length),
            Draw(config.HairSkins.Length),
            Draw(config.HairColor.Length));
        TestSkin();
    }

    private static string Draw(int length) => GameRandom.Range(0, length).ToString(CultureInfo.InvariantCulture);

    private static HQCharacterSkinGenerator? FindGenerator() => SceneObject.FindObjectOfType<HQCharacterSkinGenerator>();

    private void Apply(HQCharacterSkinGenerator generator)
    {
        if (TargetSkeleton?.SkeletonDataFile is not { } file || TargetSkeleton.Skeleton is not { } skeleton)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "HQCharacterSkinSelector: the target skeleton is not set up; '" + skinName + "' is not put on.", this);
            return;
        }

        skeleton.SetSkin(generator.CrateSkin(skinName, file));
        skeleton.SetToSetupPose();
        TargetSkeleton.AnimationState?.Apply(skeleton);
        TargetSkeleton.ApplyChange();
    }
}
