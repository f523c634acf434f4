/*
 * Switches on one mark per target reached when the block opens, then cuts short any mark animation
 * still playing when the window raises OnActivateButtons.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One mark per target reached; the marks stand complete once the buttons appear.</summary>
public class LevelEndTargets : LevelEndBlock
{
    /// <summary>One mark per target, in target order.</summary>
    public SceneObject?[] targets = [];

    public ComboAnimation?[] showTargetAnimations = [];

    private readonly Action _onActivateButtons;

    public LevelEndTargets() => _onActivateButtons = CompleteMarks;

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        var reached = gameplayResult!.TargetsAchieved;
        for (var i = 0; i < targets.Length; i++)
        {
            // Sets each mark both ways, so one left on by an earlier opening goes off: with 2
            // reached of 3, indexes 0 and 1 show and 2 hides.
            targets[i]?.SetActive(i < reached);
        }
    }

    protected override void Subscribe(LevelEndWindow window) => window.OnActivateButtons += _onActivateButtons;

    protected override void Unsubscribe(LevelEndWindow window) => window.OnActivateButtons -= _onActivateButtons;

    private void CompleteMarks()
    {
        foreach (var animation in showTargetAnimations)
        {
            // Empty slots and animations that are not playing fail this pattern and are left
            // alone.
            if (animation is { IsPlaying: true })
            {
                animation.Stop(0f);
            }
        }
    }
}
