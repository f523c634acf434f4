using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>What every tutorial visual of the scene shares: the pool of visuals, the backdrop and the depth.</summary>
public class TutorialAnimationSetings : Behaviour
{
    /// <summary>Default depth of tutorial visuals.</summary>
    public float BackZPosition;

    /// <summary>Pool id of the dimming backdrop.</summary>
    public string HighlightingBackObjectID = "BlackoutBack";

    public ObjectProvider? ObjectProvider;

    /// <summary>The kinds of tutorial visual; each kind's visual is the pool entry named after it.</summary>
    public enum PointerTypes
    {
        BlackoutMask = 0,
        Tap = 1,
        Dragging = 2,
        ArrowDown = 3,
        TutorialText = 4,
        Warning = 5,
        Highlighting = 6,
        FoldingText = 7,
        None = 8,
        ArrowUp = 9,
        HQLeftProfessorTutorialText = 10,
        HQRightProfessorTutorialText = 11,
        HQLeftNurseTutorialText = 12,
        HQRightNurseTutorialText = 13,
        HQTutorialText = 14,
        HQLeftTutorialBubbleText = 15,
        HQRightTutorialBubbleText = 16,
        HQLeftMonicTutorialText = 17,
        HQRightMonicTutorialText = 18,
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
