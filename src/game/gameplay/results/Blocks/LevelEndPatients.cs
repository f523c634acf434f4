using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patients of the level beside the gold block: one character copy per slot, hung by the eyes from its slot,
/// the row centred and the window's width shared by the gold block, the patients and three equal spaces.
/// </summary>
public class LevelEndPatients : LevelEndBlock
{
    public const string BodyPoseClip = "_bot";
    public const string EyesBone = "ayes2";
    public const string FallbackEyesBone = "L";

    public Transform? patientBlock;

    /// <summary>The width of one patient slot.</summary>
    public float patientIconSize;

    /// <summary>The slots; their number is the most patients shown.</summary>
    public Transform?[] patientAnchors = [];

    /// <summary>Brings the patients in; its first colour command fades their skeletons.</summary>
    public ComboAnimation? showPatientsAnimation;

    public float windowWidth = 110f;

    public VisualRect? patiensVisualRect;

    /// <summary>The row of the gold and patients blocks; its offset is the space between them.</summary>
    public VisualRectBuilder? rewardsBuilder;

    public SceneObject?[] patients = [];

    public float patientBlockWidth;

    public float spaceWidth;

    private readonly Action<GameplayResult> _onSetBlockPositions;

    public LevelEndPatients() => _onSetBlockPositions = SetPositions;

    public override void Close(WindowData windowData)
    {
        foreach (var patient in patients)
        {
            SceneObject.Destroy(patient);
        }

        patients = [];
        FadeCommand()?.AnimatedSkeletons = [];
    }

    /// <summary>Places the result's patients and shares the window's width; the window calls it while it opens.</summary>
    public void SetPositions(GameplayResult result)
    {
        var finished = result as GameplayFinishedResult;
        var ids = new List<string>();
        if (finished is not null)
        {
            ids.AddRange(finished.PatientIDs);
            ids.AddRange(finished.SeasonPatientIDs);
        }

        var space = 0f;
        patientBlockWidth = 0f;
        if (ids.Count > 0)
        {
            PlaceCharacters(ids);
            var goldWidth = levelEndWindow?.rewardBlockWidth ?? 0f;
            space = patientBlockWidth > 0f ? (windowWidth - goldWidth - patientBlockWidth) / 3f : 0f;
        }

        spaceWidth = space;
        rewardsBuilder?.offset = space;
        var shown = patientBlockWidth > 0f;
        patientBlock?.SceneObject.SetActive(shown);
        if (patiensVisualRect is not null)
        {
            patiensVisualRect.IsActive = shown;
            patiensVisualRect.Size = new Vector2(patientBlockWidth, patiensVisualRect.Size.Y);
        }
    }

    protected override void Subscribe(LevelEndWindow window) => window.OnSetBlockPositions += _onSetBlockPositions;

    protected override void Unsubscribe(LevelEndWindow window) => window.OnSetBlockPositions -= _onSetBlockPositions;

    private AnimationColor? FadeCommand() =>
        showPatientsAnimation?.AnimationColors is { Count: > 0 } colors ? colors[0] : null;

    private void PlaceCharacters(List<string> ids)
    {
        var generator = ServiceLocator.GetService<GameplayCharacterGenerator>();
        var placed = new List<SceneObject>(patientAnchors.Length);
        var skeletons = new List<AnimatedSkeleton?>(2 * patientAnchors.Length);
        for (var i = 0; i < ids.Count && placed.Count < patientAnchors.Length; i++)
        {
            if (patientAnchors[placed.Count] is not { } anchor)
            {
                break;
            }

            // An id the generator does not know (it logs it) takes no slot: the next id closes the row up.
            if (generator?.GetCloneOf(ids[i]) is not { } copy)
            {
                continue;
            }

            Hang(copy, anchor);
            placed.Add(copy.sceneObject);
            skeletons.Add(copy.head);
            skeletons.Add(copy.body);
        }

        patients = [.. placed];
        FadeCommand()?.AnimatedSkeletons = [.. skeletons];
        var n = placed.Count;
        patientBlockWidth = patientIconSize * n;
        for (var j = 0; j < patientAnchors.Length; j++)
        {
            if (patientAnchors[j] is not { } anchor)
            {
                continue;
            }

            anchor.SceneObject.SetActive(j < n);
            if (j < n)
            {
                var at = anchor.LocalPosition;
                anchor.LocalPosition = at with { X = (patientIconSize * 0.5f) - (patientIconSize * n * 0.5f) + (patientIconSize * j) };
            }
        }
    }

    // The character hangs from the point its head follower marks, lifted by the height of its eyes.
    private static void Hang(CharacterSkeleton copy, Transform anchor)
    {
        var root = copy.sceneObject;
        root.SetActive(true);
        root.Transform.SetParent(anchor, false);
        root.Transform.LocalScale = Vector3.One;
        copy.head?.AnimationState?.SetEmptyAnimation(0, 0f);
        copy.body?.TrySetAnimation(0, BodyPoseClip, false);
        copy.head?.ApplyChange();
        copy.body?.ApplyChange();
        var follower = root.GetComponentInChildren<SkeletonBoneFollower>(true);
        follower?.LateUpdate();
        var eyes = copy.head?.Skeleton is { } head ? head.FindBone(EyesBone) ?? head.FindBone(FallbackEyesBone) : null;
        var followerY = follower?.Transform.LocalPosition.Y ?? 0f;
        var eyesY = eyes?.WorldPosition.Y ?? 0f;
        root.Transform.LocalPosition = new Vector3(0f, -followerY - eyesY, 0f);
    }
}
