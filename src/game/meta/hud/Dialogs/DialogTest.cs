using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Shows its dialog each time it is enabled, for trying a dialog in a scene of its own.</summary>
public class DialogTest : Behaviour
{
    public DialogControl? dialogControl;

    public DialogConfig? config;

    protected override void OnEnable()
    {
        if (dialogControl is null)
        {
            return;
        }

        // The control builds its machine when it starts; an object enabled in the same frame waits one frame.
        StartRoutine(InitWhenStarted());
    }

    private System.Collections.IEnumerator InitWhenStarted()
    {
        while (dialogControl!.CurrentState is null)
        {
            yield return null;
        }

        dialogControl.Init(config);
    }
}
