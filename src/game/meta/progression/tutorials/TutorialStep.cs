using System.Globalization;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A step of one of the game's tutorials: its block's completion lives in the player's data, and every
/// activation is reported to both analytics services with the block and step numbers.
/// </summary>
public class TutorialStep : BaseTutorialStep
{
    public const string AnalyticsType = "TUTORIAL";

    public const string AnalyticsAction = "STEP";

    public const string StepEvent = "tutorial_step";

    /// <summary>The block's number in analytics.</summary>
    public int blockNumber;

    /// <summary>The step's number within its block in analytics.</summary>
    public int stepNumber;

    /// <summary>
    /// Anchors whose objects stay usable while the step blocks. They are looked up when the step shows, since an
    /// anchor may have been moved onto its object (the arriving patient) only just before.
    /// </summary>
    public Transform[] allowedAnchors = [];

    private GenericEventHandler<GameEvent>? _onUserdataReset;

    /// <summary>The analytics class of a block: at least two digits.</summary>
    public static string FormatBlockNumber(int number) => number.ToString("00", CultureInfo.InvariantCulture);

    public override bool GetTutorialBlock() => TutorialBlocks.IsCompleted(BlockID);

    public override void Activate()
    {
        var block = FormatBlockNumber(blockNumber);
        ServiceLocator.GetService<TelvarApi>()?.LogEvent(AnalyticsType, block, string.Empty, string.Empty, AnalyticsAction, stepNumber);
        ServiceLocator.GetService<FirebaseLogger>()?.Log(StepEvent, new Dictionary<string, object?>
        {
            ["location"] = MetricsUtils.GetLocationPrefix(ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrentLocationSaveData()?.name),
            ["tutorial"] = block,
            ["step"] = stepNumber,
        });
        if (allowedAnchors.Length > 0)
        {
            Excludes = [.. allowedAnchors.Select(PointedObject)];
        }

        base.Activate();
    }

    /// <summary>
    /// While a window stands over the step (the pause, an offer when the time runs out) its hold on taps and drags is
    /// lifted, so the window's buttons work; it comes back when the window has gone.
    /// </summary>
    public void LetWindowThrough(bool windowOver)
    {
        if (!isActive || !IsBlocking)
        {
            return;
        }

        if (windowOver)
        {
            EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_OBJECTS, true, null));
        }
        else
        {
            BlockObjects();
        }
    }

    /// <summary>Announces the end of the block, clears the running flag and saves the block as done.</summary>
    public override void CompleteBlock()
    {
        EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, BlockID, this));
        TutorialControl.IsTutorialRunning = false;
        TutorialBlocks.Complete(BlockID);
    }

    // The anchor's own object when the player can point at it, else the nearest such object above it; an anchor
    // nothing can be pointed at allows only itself.
    private static SceneObject? PointedObject(Transform anchor)
    {
        if (anchor.IsDestroyed)
        {
            return null;
        }

        for (var t = anchor; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<IIdentifiable>() is not null)
            {
                return t.SceneObject;
            }
        }

        return anchor.SceneObject;
    }

    protected override void Awake()
    {
        _onUserdataReset ??= _ => ResetTutorial();
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onUserdataReset);
    }

    // A disabled step still hears the reset, so it is dropped only with the step itself.
    protected override void OnDestroy()
    {
        if (_onUserdataReset is not null)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onUserdataReset);
        }

        base.OnDestroy();
    }
}
