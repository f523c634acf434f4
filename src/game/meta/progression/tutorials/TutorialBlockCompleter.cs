namespace Corvanta.Larkmoor;

/// <summary>Completes a block of the player's tutorials without its steps; the block's active steps skip.</summary>
public class TutorialBlockCompleter : BaseTutorialBlockCompleter
{
    public override bool GetTutorialBlock() => TutorialBlocks.IsCompleted(BlockID);

    public override void CompleteBlock()
    {
        TutorialBlocks.Complete(BlockID);
        EventManager.Notify(new GameEvent(TutorialEvents.SKIP_TUTORIAL, BlockID, null));
    }
}
