using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the level-end window shows: the finished level's result as the savers left it.</summary>
public class LevelEndWindowData : WindowData
{
    public LevelEndWindowData(string id, GameplayFinishedResult result)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(result);
        Result = result;
    }

    public LevelEndWindowData(LevelEndWindowData other)
        : base(other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Result = other.Result;
    }

    public GameplayFinishedResult Result { get; }
}
