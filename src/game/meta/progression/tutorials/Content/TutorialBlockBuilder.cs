using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// Puts an authored tutorial block into a scene: one step object per step, each with its tutorial
/// animation on the named anchors and a show and a hide timeline that start and end it.
/// </summary>
public static class TutorialBlockBuilder
{
    /// <summary>
    /// Builds the block under <paramref name="parent"/>; <paramref name="anchors"/> finds a scene object by
    /// anchor name. An anchor it cannot find leaves that visual on the step's own object, and says so.
    /// </summary>
    public static SceneObject Build(TutorialBlockData block, Transform? parent, Func<string, Transform?> anchors)
    {
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(anchors);
        var root = new SceneObject(block.Id, parent);
        root.SetActive(false);
        foreach (var step in block.Steps)
        {
            Step(root.Transform, block, step, anchors);
        }

        root.SetActive(true);
        return root;
    }

    /// <summary>A listener for "type", "type:text" or "type:prefix*" patterns.</summary>
    public static EventGroupListener Listen(string[] patterns) => new()
    {
        Events = [.. patterns.Select(Pattern)],
    };

    // "type:text*" matches texts that start so: buttons in lists carry their number after their id.
    private static GameEventEditable Pattern(string pattern)
    {
        var colon = pattern.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return new GameEventEditable(pattern);
        }

        var text = pattern[(colon + 1)..];
        var prefix = text.EndsWith('*');
        return new GameEventEditable(pattern[..colon])
        {
            textParam = prefix ? text[..^1] : text,
            textParamUse = prefix ? TextParamUse.StartsWith : TextParamUse.Equal,
        };
    }

    private static void Step(Transform parent, TutorialBlockData block, TutorialStepData data, Func<string, Transform?> anchors)
    {
        var obj = new SceneObject(data.Id, parent);
        var animation = obj.AddComponent<TutorialAnimation>(a => a.effects = [.. data.Effects.Select(e => Effect(e, obj, anchors))]);
        var show = obj.AddComponent<TutorialAnimationStarter>(s => s.tutorialAnimation = animation);
        var hide = obj.AddComponent<TutorialAnimationStarter>(s => (s.tutorialAnimation, s.showHide) = (animation, false));
        obj.AddComponent<ComboTutorialAnimation>(c =>
        {
            c.StartAnimation = obj.AddComponent<ComboAnimation>(a => new ComboTimeline(a).PlayAnimation(0f, ComboTimeline.KeyCommandSpan, show));
            c.FinishAnimation = obj.AddComponent<ComboAnimation>(a => new ComboTimeline(a).PlayAnimation(0f, 0.25f, hide));
        });
        obj.AddComponent<TutorialStep>(s =>
        {
            s.ID = data.Id;
            s.BlockID = block.Id;
            s.blockNumber = block.Number;
            s.stepNumber = data.StepNumber;
            s.StartEventsListener = Listen(data.StartEvents);
            s.EndEventsListener = Listen(data.EndEvents);
            s.IsStoppingTimer = data.StopsTimer;
            s.IsCompletingBlock = data.CompletesBlock;
            s.IsBlocking = data.Blocking;
            s.ExcludeIDs = [.. data.AllowedIds];
            s.allowedAnchors = [.. data.AllowedAnchors.Select(a => Anchor(a, obj, anchors))];
            s.EmittedEvents = [.. data.EmittedEvents.Select(e => (GameEventEditableBase?)new GameEventEditable(e))];
        });
    }

    private static AdditionalEffect Effect(TutorialEffectData data, SceneObject step, Func<string, Transform?> anchors) => new()
    {
        EffectType = data.Kind,
        BaseAnchor = Anchor(data.Anchor, step, anchors),
        AddirionalAnchor = data.SecondAnchor is null ? null : Anchor(data.SecondAnchor, step, anchors),
        LocalizationID = data.TextId ?? string.Empty,
        UVAnchorPosition = data.Uv,
        UseTapToContinueText = data.TapToContinue,
    };

    private static Transform Anchor(string name, SceneObject step, Func<string, Transform?> anchors)
    {
        if (anchors(name) is { } anchor)
        {
            return anchor;
        }

        LMLogger.LogError(LMLogCathegory.Common, "[Tutorial] Step " + step.Name + " finds no anchor '" + name + "'");
        return step.Transform;
    }
}
