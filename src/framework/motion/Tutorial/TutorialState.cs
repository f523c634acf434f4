namespace Corvanta;

/// <summary>
/// What the tutorial framework keeps for the whole run (block flags, the start queue, the running flag,
/// the blocking step on screen), held per engine runtime so each test starts with none of it.
/// </summary>
public sealed class TutorialState
{
    internal readonly Dictionary<string, bool> tutorialBlocks = new(StringComparer.Ordinal);

    internal readonly Queue<string> tutorialStepsToStart = new();

    internal bool isTutorialRunning;

    internal Action<string>? tutorialCanStart;

    internal BaseTutorialStep? activeBlockingTutorialStep;

    internal TutorialWindowAnimationConfiguration? windowAnimationConfiguration;
}
