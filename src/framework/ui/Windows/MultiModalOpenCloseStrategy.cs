namespace Corvanta.UI;

/// <summary>A dialog on a stack of its own family (<see cref="stackId"/>); an empty id means "default".</summary>
public class MultiModalOpenCloseStrategy : ModalOpenCloseStrategy
{
    /// <summary>The stack id, set by the scene.</summary>
    public string? stackId;

    public override string StackID => string.IsNullOrEmpty(stackId) ? WindowStack.DEFAULT : stackId;
}
