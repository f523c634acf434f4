using Corvanta.Diagnostics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Activates <see cref="enableObject"/> on screens at least twice as wide as high; deactivates nothing otherwise.</summary>
public class EnableOnWideScreens : Behaviour
{
    public SceneObject? enableObject;

    protected override void Awake()
    {
        Assert.Test(enableObject != null, "EnableOnWideScreens has no object to enable", this);
        int height = Screen.ResolutionHeight;
        if (height > 0 && Screen.ResolutionWidth / height >= 2 && enableObject is { IsDestroyed: false } target)
        {
            target.SetActive(true);
        }
    }
}
