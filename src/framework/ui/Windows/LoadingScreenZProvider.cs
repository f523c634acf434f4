using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The depth of the loading screens: in front of every dialog.</summary>
public class LoadingScreenZProvider : Behaviour, IWindowZProvider
{
    public float BazeZ = WindowDepths.LoadingScreen;

    public virtual float WindowZ => BazeZ;
}
