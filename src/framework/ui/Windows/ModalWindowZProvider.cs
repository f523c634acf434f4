using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Depth of the dialogs on the "default" stack: the first at <see cref="BazeZ"/>, each further one
/// <see cref="StepZ"/> nearer (both from <see cref="WindowDepths"/>). Asked after the window has been pushed,
/// so the count includes it.
/// </summary>
public class ModalWindowZProvider : Behaviour, IWindowZProvider
{
    public float BazeZ = WindowDepths.FirstDialog;

    public float StepZ = WindowDepths.DialogStep;

    public virtual float WindowZ
    {
        get
        {
            var stack = WindowZServices.Find<WindowStack>(nameof(ModalWindowZProvider));
            return stack is null ? 0f : BazeZ - (StepZ * (stack.GetCount(WindowStack.DEFAULT) - 1));
        }
    }
}
