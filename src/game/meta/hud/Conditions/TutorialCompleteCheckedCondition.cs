namespace Corvanta.Larkmoor;

/// <summary>Holds when the block's completed flag equals <see cref="isComplite"/>; a block never started holds either way.</summary>
public class TutorialCompleteCheckedCondition : BaseCheckedCondition
{
    public string blockID = string.Empty;

    public bool isComplite;

    public override bool IsMatch
    {
        get
        {
            if (MetaConditions.Player is not { } user)
            {
                return false;
            }

            foreach (var block in user.tutorialBlocks)
            {
                if (string.Equals(block.ID, blockID, StringComparison.Ordinal))
                {
                    return block.IsCompleted == isComplite;
                }
            }

            return true;
        }
    }
}
