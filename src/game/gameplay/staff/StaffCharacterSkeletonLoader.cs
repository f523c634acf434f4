using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>Sits on a staff character placed in a scene: tells the character generator what the character looks
/// like and takes back the generated, skin-shaded skeleton data.</summary>
public class StaffCharacterSkeletonLoader : Behaviour
{
    public const string EMPTY_DATA_NAME = "empty";
    public const string DEFAULT_SKIN_NAME = "default";

    public AnimatedSkeleton? body;
    public AnimatedSkeleton? head;
    public string skinShade = "White_1";

    public string CharacterId { get; private set; } = string.Empty;

    public CharacterVisualSettings GenerateVisualSettings(string characterId)
    {
        ArgumentNullException.ThrowIfNull(characterId);
        CharacterId = characterId;
        return new CharacterVisualSettings
        {
            id = characterId,
            bodySkeleton = body == null ? EMPTY_DATA_NAME : GetShortSkeletonName(body),
            bodySkin = body == null ? DEFAULT_SKIN_NAME : SkinOf(body),
            headSkeleton = head == null ? EMPTY_DATA_NAME : GetShortSkeletonName(head),
            headSkin = head == null ? DEFAULT_SKIN_NAME : SkinOf(head),
            skinShade = skinShade,
        };
    }

    /// <summary>The skeleton's name: its data file's name up to the last "_" ("nurse_SkeletonData" gives "nurse").</summary>
    public static string GetShortSkeletonName(AnimatedSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var name = skeleton.SkeletonDataFile?.Name ?? string.Empty;
        var cut = name.LastIndexOf('_');
        return cut < 0 ? name : name[..cut];
    }

    /// <summary>Puts the generated character's skeleton data on this character's body (when it has one) and head.</summary>
    public void Setup(CharacterSkeleton characterSkeleton)
    {
        ArgumentNullException.ThrowIfNull(characterSkeleton);
        if (body != null && characterSkeleton.body != null)
        {
            UpdateSkeletonFrom(body, characterSkeleton.body);
        }

        if (head != null && characterSkeleton.head != null)
        {
            UpdateSkeletonFrom(head, characterSkeleton.head);
        }
    }

    public static void UpdateSkeletonFrom(AnimatedSkeleton skeleton, AnimatedSkeleton from)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(from);
        skeleton.SkeletonDataFile = from.SkeletonDataFile;
        skeleton.Initialize(true);
    }

    private static string SkinOf(AnimatedSkeleton skeleton) => string.IsNullOrEmpty(skeleton.InitialSkinName) ? DEFAULT_SKIN_NAME : skeleton.InitialSkinName;
}
