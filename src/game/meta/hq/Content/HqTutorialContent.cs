using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tutorials.Content;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ start tutorial of the main scene: the professor at the left greets the new player, the nurse's bubble under
/// the HUD points up at its counters, and the Play button is lit for the first level.
/// </summary>
public static class HqTutorialContent
{
    public const string HostName = "HqStartTutorial";

    public const string ProfessorName = "Professor";

    /// <summary>Where the bubbles and the professor stand, in design pixels from the middle of the screen.</summary>
    public static readonly Vector2 ProfessorFeet = new(-720f, -540f);

    public static readonly Vector2 ProfessorBubble = new(-520f, 120f);

    public static readonly Vector2 NurseBubble = new(-470f, 60f);

    /// <summary>Under the HUD's gold counter where it stands once the HUD has slid in: the arrow points up at it.</summary>
    public static readonly Vector2 HudCounters = new(-60f, 450f);

    // In front of the tutorial's dim, so the professor stands in the light.
    private const int FigureOrder = 62;

    public static HqStartTutorial AddToMainScene(Transform? parent)
    {
        var host = new SceneObject(HostName, parent);
        return host.AddComponent<HqStartTutorial>(t =>
        {
            t.build = Place;
            t.buildAgain = PlaceAgain;
            t.lastStepId = GameTutorials.HqPlayStep;
        });
    }

    private static SceneObject Place(Transform host)
    {
        // The HQ's visuals are reached through the tutorial settings alone; the pools filed by name are the level's.
        TutorialVisualsContent.AddPool(host).Name = string.Empty;
        var anchors = new SceneObject("Anchors", host).Transform;
        var professor = ProfessorFigure.Add(anchors, ProfessorName, ProfessorFeet, 2.6f, SortingLayers.IdOf("UI"), FigureOrder, ProfessorFigure.Talk).SceneObject;
        professor.Transform.LocalPosition = new Vector3(ProfessorFeet, TutorialVisualsContent.Depth - 1f);
        professor.AddComponent<TutorialFigure>(f => f.stepId = GameTutorials.HqStartBlock.Steps[0].Id);
        var named = new Dictionary<string, Transform>(StringComparer.Ordinal)
        {
            // The light falls on the professor's coat, not on his feet, where the figure is placed from.
            [ProfessorName] = Anchor(anchors, "ProfessorLight", ProfessorFeet + new Vector2(10f, 330f)),
            ["ProfessorBubble"] = Anchor(anchors, "ProfessorBubble", ProfessorBubble),
            ["NurseBubble"] = Anchor(anchors, "NurseBubble", NurseBubble),

            // The HUD is still sliding in when the arrow is placed, so it points at where the counters come to rest.
            ["HudCounters"] = Anchor(anchors, "HudCounters", HudCounters),
        };

        return TutorialBlockBuilder.Build(GameTutorials.HqStartBlock, host, name => named.GetValueOrDefault(name) ?? Screen(name));
    }

    private static SceneObject PlaceAgain(Transform host)
    {
        TutorialVisualsContent.AddPool(host).Name = string.Empty;
        return TutorialBlockBuilder.Build(GameTutorials.HqPlayAgainBlock, host, Screen);
    }

    // The Play button of the HQ screen, looked up when the block is placed: the screen stands by then.
    private static Transform? Screen(string name) => name == "Play" ? ServiceLocator.GetService<HqPlayButton>()?.Transform : null;

    private static Transform Anchor(Transform parent, string name, Vector2 at)
    {
        var anchor = new SceneObject(name, parent).Transform;
        anchor.LocalPosition = new Vector3(at, 0f);
        return anchor;
    }
}
