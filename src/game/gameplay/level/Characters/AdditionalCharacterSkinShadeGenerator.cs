using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shades the hand-placed characters of a scene when it starts: each skeleton, body first, then head, shows its
/// current skin with the character's shade merged into the skin-coloured parts. It builds no characters.
/// </summary>
/// <remarks>
/// Each shaded skin is a look skin of its own (skin and shade), so two characters in the same skin with different
/// shades keep their own. A shade that cannot be made is logged and leaves the skeleton unshaded.
/// </remarks>
public class AdditionalCharacterSkinShadeGenerator : CharacterGenerator
{
    public readonly List<AdditionalCharacter> characters = new();

    public override CharacterVisualSettings? GetVisualSettingsFromCharID(string charID) =>
        throw new NotImplementedException("Hand-placed characters have no visual ids.");

    public override CharacterSkeleton? GetCsCloneOf(string visualId) =>
        throw new NotImplementedException("Hand-placed characters are not copied.");

    protected override void CreateCharacters() =>
        throw new NotImplementedException("Hand-placed characters are not generated.");

    protected override void Start()
    {
        foreach (var character in characters)
        {
            Shade(character.body, character.skinShade);
            Shade(character.head, character.skinShade);
        }
    }

    private void Shade(AnimatedSkeleton? skeleton, string shade)
    {
        if (skeleton?.SkeletonDataFile is not { } file || skeleton.Skeleton?.Skin?.Name is not { } skinName)
        {
            return;
        }

        var skeletonName = file.Name.EndsWith(SkeletonDataSuffix, StringComparison.Ordinal) ? file.Name[..^SkeletonDataSuffix.Length] : file.Name;
        if (skins.LookSkin(file, skeletonName, skinName, shade) is not { } look)
        {
            return;
        }

        skeleton.SkeletonDataFile = file;
        skeleton.Initialize(true);
        var posed = skeleton.Skeleton!;
        posed.SetSkin(look);
        posed.SetToSetupPose();
        skeleton.AnimationState?.Apply(posed);
        ResetCollection(skeleton);
    }
}
