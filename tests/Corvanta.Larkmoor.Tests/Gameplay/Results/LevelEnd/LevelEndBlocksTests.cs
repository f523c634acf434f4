/*
 * Checks the blocks in two settings. Targets and nurse are taken from the window that
 * `LevelEndWorld` builds, while `PatientsBlock` puts together a patients block alone, with round
 * sizes that make its layout easy to work out by hand. Its characters come from `Looks`, a
 * generator whose skeletons have just enough bones to measure where the eyes end up.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LevelEnd;

/// <summary>The targets, patients and nurse blocks of the level-end window.</summary>
public sealed class LevelEndBlocksTests : IDisposable
{
    private readonly LevelEndWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "Star0 Star1")]
    [InlineData(3, "Star0 Star1 Star2")]
    public void The_targets_block_shows_one_star_per_target_reached(int reached, string shown)
    {
        _w.Open("LevelEndWin", LevelEndWorld.Result(won: true, gold: 5, targets: reached));
        var marks = _w.Window("LevelEndWin").SceneObject.GetComponent<LevelEndTargets>()!.targets;

        Assert.Equal(shown, string.Join(' ', marks.Where(m => m!.ActiveSelf).Select(m => m!.Name)));
    }

    /// <summary>
    /// The width is 15 for each patient shown. What is left of the window is split into three equal
    /// gaps: for two patients (110 - 40 - 30) / 3 = 13.33. Slots are centred on 0, so two stand at
    /// -7.5 and 7.5. A fourth patient finds no anchor and is left out, and "p_ghost", which has no
    /// character, takes no slot. With nobody to show, width and gap are both 0.
    /// </summary>
    [Theory]
    [InlineData("", 3, 0f, 0f, "")]
    [InlineData("p_man", 3, 15f, 18.333333f, "0")]
    [InlineData("p_man p_woman", 3, 30f, 13.333333f, "-7.5 7.5")]
    [InlineData("p_man p_woman p_kid", 3, 45f, 8.333333f, "-15 0 15")]
    [InlineData("p_man p_woman p_kid p_man", 3, 45f, 8.333333f, "-15 0 15")]
    [InlineData("p_man p_ghost p_kid", 3, 30f, 13.333333f, "-7.5 7.5")]
    [InlineData("p_man", 0, 0f, 0f, "")]
    public void The_patients_take_one_slot_each_centred_and_share_the_width_with_the_gold(string ids, int anchors, float width, float space, string xs)
    {
        var block = PatientsBlock(anchors, out var builder);
        var result = LevelEndWorld.Result(won: true, gold: 5);
        result.PatientIDs.AddRange(ids.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        block.SetPositions(result);

        Assert.Equal(width, block.patientBlockWidth, 3);
        Assert.Equal(space, block.spaceWidth, 3);
        // The same gap goes to the builder that lays out the row, so the gold moves with the
        // patients.
        Assert.Equal(space, builder.offset, 3);
        Assert.Equal(width > 0f, block.patientBlock!.SceneObject.ActiveSelf);
        Assert.Equal(width > 0f, block.patiensVisualRect!.IsActive);
        // The anchors are children of the patient block, so one counts as shown only when the
        // block is active too.
        var shown = block.patientAnchors.Where(a => a!.SceneObject.ActiveInHierarchy).Select(a => a!.LocalPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(xs, string.Join(' ', shown));
        // Body and head are separate skeletons, and the fade needs both of each patient.
        Assert.Equal(block.patients.Length * 2, block.showPatientsAnimation!.AnimationColors![0].AnimatedSkeletons?.Length ?? 0);
    }

    /// <summary>
    /// The character is lowered by neck plus eyes, which brings the eyes level with the anchor:
    /// -(80 + 30) = -110 for the man and -(80 + 20) = -100 for the kid.
    /// </summary>
    [Theory]
    [InlineData("p_man", 30f)]
    [InlineData("p_kid", 20f)]
    public void A_patient_hangs_by_its_eyes_or_by_the_bone_that_stands_in_for_them(string id, float eyesHeight)
    {
        var block = PatientsBlock(3, out _);
        var result = LevelEndWorld.Result(won: true, gold: 5);
        result.PatientIDs.Add(id);

        block.SetPositions(result);

        var patient = Assert.Single(block.patients)!;
        Assert.Same(block.patientAnchors[0], patient.Transform.Parent);
        Assert.Equal(-Looks.NeckHeight - eyesHeight, patient.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Closing_removes_the_characters_and_empties_the_fade()
    {
        var block = PatientsBlock(3, out _);
        var result = LevelEndWorld.Result(won: true, gold: 5);
        result.PatientIDs.AddRange(["p_man", "p_kid"]);
        block.SetPositions(result);
        // Copied before closing, so the check does not depend on what `Close` does to the block's
        // own array.
        var shown = block.patients.ToArray();

        block.Close(new LevelEndWindowData("LevelEndWin", result));
        // Destroyed objects are checked only after a tick, which lets the removal run.
        _w.Tick();

        Assert.All(shown, p => Assert.True(p!.IsDestroyed));
        Assert.Empty(block.showPatientsAnimation!.AnimationColors![0].AnimatedSkeletons!);
    }

    [Fact]
    public void The_nurse_idles_only_after_the_entrance_and_every_added_animation()
    {
        var nurse = _w.Window("LevelEndWin").SceneObject.GetComponent<LevelEndNurseAnimator>()!;
        var entrances = 0;
        // Subscribed before the window opens, so the end of the entrance cannot be missed.
        nurse.OnStartAnimationEnd += () => entrances++;
        _w.Open("LevelEndWin", LevelEndWorld.Result(won: true, gold: 5));
        // Stands for one added animation still running: the entrance ends within the two seconds,
        // but the idle has to wait until the count is 0.
        nurse.additionalAnimationCount = 1;

        _w.T.Seconds(2f);
        Assert.Equal(1, entrances);
        Assert.False(nurse.nurseIdleAnimation!.IsPlaying);

        nurse.additionalAnimationCount = 0;
        _w.Tick(2);
        Assert.True(nurse.nurseIdleAnimation.IsPlaying);
    }

    [Fact]
    public void A_block_opened_with_other_window_data_says_what_it_needs()
    {
        var targets = _w.Window("LevelEndWin").SceneObject.GetComponent<LevelEndTargets>()!;

        // The plain base class carries no level result, so the block refuses it and names itself
        // in the message.
        var error = Assert.Throws<ArgumentException>(() => targets.Open(new WindowData("LevelEndWin")));

        Assert.Contains(nameof(LevelEndTargets), error.Message, StringComparison.Ordinal);
    }

    // A gold block 40 wide in a window 110 wide, with slots of 15.
    private static LevelEndPatients PatientsBlock(int anchors, out VisualRectBuilder builder)
    {
        // The generator has to be in the scene before `SetPositions` asks for characters.
        new SceneObject("Looks").AddComponent<Looks>();
        var root = new SceneObject("LevelEnd");
        var window = root.AddComponent<LevelEndWindow>(w => w.rewardBlockWidth = 40f);
        var patients = new SceneObject("Patients", root.Transform);
        var row = root.AddComponent<VisualRectBuilder>();
        // The lambda below needs the builder, and C# does not let a lambda capture an out
        // parameter, hence the local `row`.
        builder = row;
        return root.AddComponent<LevelEndPatients>(p =>
        {
            p.levelEndWindow = window;
            p.patientBlock = patients.Transform;
            p.patientIconSize = 15f;
            p.windowWidth = 110f;
            p.patientAnchors = [.. Enumerable.Range(0, anchors).Select(i => new SceneObject("Slot" + i, patients.Transform).Transform)];
            p.patiensVisualRect = patients.AddComponent<VisualRect>(r => r.size = new Vector2(0f, 20f));
            p.rewardsBuilder = row;
            // Only alpha is animated. This single colour entry is the one the tests read at index
            // 0 to see which skeletons fade.
            p.showPatientsAnimation = patients.AddComponent<ComboAnimation>(a => a.Add(new AnimationColor { A = AnimationCurve.Linear(0f, 0f, 1f, 1f), UseR = false, UseG = false, UseB = false }));
        });
    }

    /// <summary>Characters of two bones each: the body's neck at <see cref="NeckHeight"/>, the head's eyes ("ayes2", or "L" for a kid) above it.</summary>
    private sealed class Looks : GameplayCharacterGenerator
    {
        public const float NeckHeight = 80f;

        private static readonly FixedSpriteSource _sprites = new("looks", new Vector2(10f, 10f));

        public override CharacterSkeleton? GetCsCloneOf(string visualId)
        {
            var eyes = visualId switch
            {
                "p_man" or "p_woman" => ("ayes2", 30f),
                "p_kid" => ("L", 20f),
                _ => ((string, float)?)null,
            };
            // An id without a look gives no character at all, which is how "p_ghost" ends up
            // without a slot.
            if (eyes is not { } bone)
            {
                return null;
            }

            var root = new SceneObject(visualId);
            var body = root.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = Data("body", "neck", NeckHeight));
            var follower = new SceneObject("BoneFollower", root.Transform);
            // The head hangs on the body's neck bone, so the height of the eyes is the sum of two
            // skeletons: 80 + 30 for an adult.
            follower.AddComponent<SkeletonBoneFollower>(f =>
            {
                f.SkeletonRenderer = body;
                f.BoneName = "neck";
            });
            var head = new SceneObject("Head", follower.Transform).AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = Data("head", bone.Item1, bone.Item2));
            body.Initialize(false);
            head.Initialize(false);
            return new CharacterSkeleton(root, body, head);
        }

        /// <summary>
        /// The smallest skeleton that can be measured: a root and one named bone `y` above it, with
        /// no slots to draw. The number is written in the invariant culture, because a decimal
        /// comma would break the JSON.
        /// </summary>
        private static SkeletonDataFile Data(string name, string bone, float y) => new(
            name + "_SkeletonData",
            "{ \"name\": \"" + name + "\", \"spriteCollection\": \"looks\", \"bones\": [ { \"name\": \"root\" }, { \"name\": \"" + bone + "\", \"parent\": \"root\", \"y\": " + y.ToString(System.Globalization.CultureInfo.InvariantCulture) + " } ], \"slots\": [], \"skins\": { \"default\": {} }, \"animations\": {} }",
            _sprites);
    }
}
