using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>What an opening or closing animation is given: the window's visual root and the data it was opened with.</summary>
public class WindowAnimationData
{
    public SceneObject? windowObject;

    public WindowData? windowData;

    public WindowAnimationData()
    {
    }

    public WindowAnimationData(SceneObject? windowObject, WindowData? windowData)
    {
        this.windowObject = windowObject;
        this.windowData = windowData;
    }
}
