/*
 * Sets up one character, with body, head, scripted walker and animator, for tests to command and
 * inspect. Rig loads the content's test skeletons and settings, while Bare makes skeletons from a
 * list of clip names and lengths; both end in the private constructor, which adds the walker and
 * then the animator wired to it. The static helpers build the JSON files, animation settings and
 * text descriptions that tests compare against. The world owns its runtime and disposes it, even
 * one that was passed in.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

/// <summary>One character with an animator and a scripted walker: either the test rig of the content, or a pair
/// of bare skeletons whose clips (name, seconds) a test lists.</summary>
public sealed class CharacterWorld : IDisposable
{
    public const string RigSettings = "testrig_CharacterAnimatorSettings";

    private CharacterWorld(TestRuntime test, SceneObject root, AnimatedSkeleton body, AnimatedSkeleton head, CharacterAnimatorSettings settings)
    {
        Test = test;
        Root = root;
        Body = body;
        Head = head;
        // The walker is added before the animator, because the animator's set-up callback below
        // refers to it.
        Walker = root.AddComponent<ScriptedWalker>();
        Animator = root.AddComponent<CharacterAnimator>(a =>
        {
            a.BodySkeleton = body;
            a.HeadSkeleton = head;
            a.settings = settings;
            a.walker = Walker;
        });
    }

    public TestRuntime Test { get; }
    public SceneObject Root { get; }
    public AnimatedSkeleton Body { get; }
    public AnimatedSkeleton Head { get; }
    public ScriptedWalker Walker { get; }
    public CharacterAnimator Animator { get; }

    /// <summary>
    /// Track 0 carries the main clip; emotions play on track 1 and do not show here. Reading this
    /// before any clip has played throws.
    /// </summary>
    public string BodyClip => Body.AnimationState!.GetCurrent(0)!.Animation.Name;
    public string HeadClip => Head.AnimationState!.GetCurrent(0)!.Animation.Name;
    public bool BodyFlipped => Body.Skeleton!.ScaleX < 0;
    public bool HeadFlipped => Head.Skeleton!.ScaleX < 0;

    /// <summary>The test rig as the game builds characters, with its animator settings from the catalogue.</summary>
    public static CharacterWorld Rig(TestRuntime? test = null)
    {
        // The runtime has to exist before the assets below are loaded. One passed in by the caller
        // is taken over and disposed with this world.
        test ??= new TestRuntime();
        var rig = CharacterRig.Create("Character", Load<SkeletonDataFile>("testrig_body_SkeletonData"), Load<SkeletonDataFile>("testrig_head_SkeletonData"), Vector2.Zero, 0, 0);
        var settings = CharacterAnimatorSettings.FromAsset(Load<TextAsset>(RigSettings));
        return new CharacterWorld(test, rig.Root, rig.Body, rig.Head, settings);
    }

    /// <summary>Bare skeletons with the listed clips, and settings that map each animation to its variants.</summary>
    public static CharacterWorld Bare(CharacterAnimatorSettings settings, (string Clip, float Seconds)[] bodyClips, (string Clip, float Seconds)[] headClips)
    {
        var test = new TestRuntime();
        var root = new SceneObject("Character");
        var body = root.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = File("body", bodyClips));
        var head = new SceneObject("Head", root.Transform).AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = File("head", headClips));
        // Both skeletons are initialised before the animator is added, so their clips can be
        // looked up and their scale set before the first step.
        body.Initialize(false);
        head.Initialize(false);
        return new CharacterWorld(test, root, body, head, settings);
    }

    /// <summary>
    /// Makes a minimal skeleton with a single root bone, no slots and an empty default skin, since
    /// these worlds need only the timing of clips.
    /// </summary>
    public static SkeletonDataFile File(string name, (string Clip, float Seconds)[] clips)
    {
        // ("walk", 0.8) becomes "walk":{"duration":0.8}. The invariant culture keeps the decimal
        // point, as a comma would break the JSON.
        var animations = string.Join(",", clips.Select(c => string.Create(CultureInfo.InvariantCulture, $"\"{c.Clip}\":{{\"duration\":{c.Seconds}}}")));
        var json = $"{{\"name\":\"{name}\",\"spriteCollection\":\"none\",\"bones\":[{{\"name\":\"root\"}}],\"slots\":[],\"skins\":{{\"default\":{{}}}},\"animations\":{{{animations}}}}}";
        return new SkeletonDataFile(name + "_SkeletonData", json, new FixedSpriteSource("none", Vector2.One));
    }

    /// <summary>An animation playing the same clip on body and head for each listed facing.</summary>
    public static CharacterAnimation Animation(string name, params (Pathing.WalkerDirection Direction, string Clip, bool FlipX)[] variants)
    {
        var animation = new CharacterAnimation { Name = name };
        foreach (var v in variants)
        {
            animation.BodyVariants.Add(new CharacterAnimationData { AnimationName = v.Clip, Direction = v.Direction, FlipX = v.FlipX });
            // The flip goes to the body variant only. The head follows the body's flip, so copying
            // it here would turn the head back.
            animation.HeadVariants.Add(new CharacterAnimationData { AnimationName = v.Clip, Direction = v.Direction });
        }

        return animation;
    }

    /// <summary>
    /// Blocks until the asset is loaded, so tests can stay synchronous, and throws with the key as
    /// its message if there is no result.
    /// </summary>
    public static T Load<T>(string key) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(key);
        handle.WaitForCompletion();
        return handle.Result ?? throw new InvalidOperationException(key);
    }

    /// <summary>The queued commands as "name scale direction" lines.</summary>
    public string[] Queue() => Animator.Commands.Select(Describe).ToArray();

    /// <summary>
    /// The speed keeps at most four decimals, so 0.76923 reads 0.7692 and 2e-21 reads 0. The repeat
    /// count appears only above one, and a missing direction leaves its place blank with the space
    /// before it kept.
    /// </summary>
    public static string Describe(CharacterAnimationCommand c) => string.Create(CultureInfo.InvariantCulture, $"{c.Name} {c.Scale:0.####} {c.Direction}{(c.Repeat > 1 ? " x" + c.Repeat : "")}");

    public void Dispose() => Test.Dispose();
}
