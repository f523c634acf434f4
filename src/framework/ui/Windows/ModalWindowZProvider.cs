using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Depth of the dialogs on the "default" stack: the first at <see cref="BazeZ"/>, each further one
/// <see cref="StepZ"/> nearer. Asked after the window has been pushed, so the count includes it.
/// </summary>
public class ModalWindowZProvider : Behaviour, IWindowZProvider
{
    public float BazeZ = 3000f;

    public float StepZ = 500f;

    public virtual float WindowZ
    {
        get
        {
            var stack = WindowZServices.Find<WindowStack>(nameof(ModalWindowZProvider));
            return stack is null ? 0f : BazeZ - (StepZ * (stack.GetCount(WindowStack.DEFAULT) - 1));
        }
    }
}
