using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Marks a tutorial block complete when its start events occur and its condition holds. It makes one
/// attempt per enabling: a condition that does not hold then is not asked again until the next enabling.
/// </summary>
public class BaseTutorialBlockCompleter : Behaviour
{
    public string BlockID = string.Empty;

    public EventGroupListener StartEventsListener = new();

    public BaseCheckedCondition? CompleteBlockChecker;

    private readonly Action _startHandler;

    public BaseTutorialBlockCompleter()
    {
        _startHandler = OnStartEvents;
    }

    public virtual bool CanStart => !GetTutorialBlock();

    public virtual bool GetTutorialBlock() => false;

    public virtual void CompleteBlock() => TutorialControl.SetTutorialBlock(BlockID, true);

    protected virtual void HandleEnabled() => ResetListening();

    protected override void OnEnable() => HandleEnabled();

    protected override void OnDisable() => StartEventsListener.Unsubscribe();

    private void ResetListening()
    {
        if (!GetTutorialBlock())
        {
            StartEventsListener.Resubscribe(_startHandler, triggerOnEmpty: true);
        }
    }

    private void OnStartEvents()
    {
        if (CanStart && (CompleteBlockChecker is null || CompleteBlockChecker.IsMatch))
        {
            CompleteBlock();
        }

        StartEventsListener.Unsubscribe();
    }
}
