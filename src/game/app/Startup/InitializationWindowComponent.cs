using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The start-up window "init": on its first opening its open animation plays and the plain cover that hid
/// the main scene's first frames goes; later openings (a session started again) come up without either.
/// </summary>
public class InitializationWindowComponent : Behaviour, IWindowComponent
{
    public ComboAnimation? openAnimation;

    /// <summary>The cover shown from the main scene's start until this window first opens.</summary>
    public SceneObject? background;

    public bool firstOpen = true;

    public void Open(WindowData windowData)
    {
        if (firstOpen)
        {
            openAnimation?.Play();
            if (background is not null)
            {
                SceneObject.Destroy(background);
                background = null;
            }
        }

        firstOpen = false;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }
}
