using System.Collections;

namespace Corvanta;

/// <summary>The visual side of a tutorial step: routines the step runs and waits for as it shows and hides.</summary>
public interface ITutorialAnimation
{
    public IEnumerator HideAnimation();

    public IEnumerator ShowAnimation();
}
