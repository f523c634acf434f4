using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Feeds the intern tutorial: moves its pointers onto the first kid that sits down and the first toy that appears,
/// puts the text on the screen half away from the kid, and tells the tutorial's steps through the bus. Once the
/// tutorial has moved past a step it stops following kids or toys; with the block done it does nothing at all.
/// </summary>
/// <remarks>Main thread only.</remarks>
public class InternDayTutorialControl : Behaviour
{
    /// <summary>The tutorial block this control serves.</summary>
    public string tutorialBlockID = string.Empty;

    /// <summary>Raised on the bus when a kid sits down.</summary>
    public string onInternInteractEvent = string.Empty;

    /// <summary>Raised on the bus when a toy is put on a stand.</summary>
    public string onItemSpawnEvent = string.Empty;

    /// <summary>Raised on the bus when a kid takes a toy.</summary>
    public string onInternTakeItem = string.Empty;

    public InternKid[] interns = [];

    /// <summary>The pointer moved onto the kid that sat down.</summary>
    public Transform? internAnchor;

    /// <summary>The step after whose start kids are no longer followed.</summary>
    public string internTutorialStapID = string.Empty;

    /// <summary>The anchor of the tutorial's text.</summary>
    public ScreenAnchor? internTextAnchor;

    /// <summary>Design pixels between the text and its screen edge.</summary>
    public float textOffset;

    /// <summary>World height below which a kid counts as low on the screen.</summary>
    public float maxIternPositionY;

    public InternItemGenerator? itemGenerator;

    /// <summary>The pointer moved onto a new toy's stand.</summary>
    public Transform? itemAnchor;

    /// <summary>The step after whose start toys are no longer followed.</summary>
    public string ItemTutorialStapID = string.Empty;

    /// <summary>The player data the block is read from; the provider's current data when the control starts.</summary>
    public UserData? UserData { get; set; }

    private Action<InternKid>? _onInteract;
    private Action? _onTakeItem;
    private Action<InternItem>? _onCreateItem;
    private GenericEventHandler<GameEvent>? _onStepStarted;
    private bool _subscribed;

    protected override void Start()
    {
        UserData ??= ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData;
        if (UserData?.CheckTutorialBlock(tutorialBlockID) ?? true)
        {
            return;
        }

        _onInteract = OnKidSat;
        _onTakeItem = OnKidTookItem;
        _onCreateItem = OnItemCreated;
        _onStepStarted = OnStepStarted;
        foreach (var kid in interns)
        {
            kid.OnInteract += _onInteract;
            kid.OnTakeItem += _onTakeItem;
        }

        EventManager.Subscribe(TutorialEvents.TUTORIAL_STARTED, _onStepStarted);
        if (itemGenerator != null)
        {
            itemGenerator.OnCreateItem += _onCreateItem;
        }

        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        foreach (var kid in interns)
        {
            if (kid != null)
            {
                kid.OnInteract -= _onInteract;
                kid.OnTakeItem -= _onTakeItem;
            }
        }

        if (itemGenerator != null)
        {
            itemGenerator.OnCreateItem -= _onCreateItem;
        }

        EventManager.Unsubscribe(TutorialEvents.TUTORIAL_STARTED, _onStepStarted!);
    }

    private void OnKidSat(InternKid kid)
    {
        var at = kid.Transform.Position;

        // A kid low on the screen gets the text at the top, and one at the top or higher the text at the bottom.
        if (internTextAnchor != null)
        {
            var low = at.Y < maxIternPositionY;
            internTextAnchor.anchor = low ? Anchor.UpperCenter : Anchor.LowerCenter;
            internTextAnchor.offset = new Vector2(0f, low ? -textOffset : textOffset);
            internTextAnchor.UpdatePosition();
        }

        MoveOnto(internAnchor, at);
        EventManager.Notify(onInternInteractEvent);
    }

    private void OnKidTookItem() => EventManager.Notify(onInternTakeItem);

    private void OnItemCreated(InternItem stand)
    {
        MoveOnto(itemAnchor, stand.Transform.Position);
        EventManager.Notify(onItemSpawnEvent);
    }

    private void OnStepStarted(GameEvent e)
    {
        if (e.textParam == internTutorialStapID)
        {
            foreach (var kid in interns)
            {
                if (kid != null)
                {
                    kid.OnInteract -= _onInteract;
                }
            }
        }

        if (e.textParam == ItemTutorialStapID && itemGenerator != null)
        {
            itemGenerator.OnCreateItem -= _onCreateItem;
        }
    }

    private static void MoveOnto(Transform? anchor, Vector3 at)
    {
        if (anchor != null)
        {
            anchor.Position = new Vector3(at.X, at.Y, anchor.Position.Z);
        }
    }
}
