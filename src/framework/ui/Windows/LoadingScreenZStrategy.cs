using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A loading screen's depth: the loading-screen provider's.</summary>
public class LoadingScreenZStrategy : Behaviour, IZStrategy
{
    public virtual float WindowZ => WindowZServices.Find<LoadingScreenZProvider>(nameof(LoadingScreenZStrategy))?.BazeZ ?? 0f;
}
