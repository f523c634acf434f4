using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the level-end window shows: the finished level's result as the savers left it.</summary>
public class LevelEndWindowData : WindowData
{
    public LevelEndWindowData(string id, GameplayFinishedResult result)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(result);
        GameplayResult = result;
    }

    public LevelEndWindowData(LevelEndWindowData other)
        : base(other)
    {
        ArgumentNullException.ThrowIfNull(other);
        GameplayResult = other.GameplayResult;
    }

    public GameplayFinishedResult GameplayResult { get; }

    /// <summary>The level-end window data of <paramref name="windowData"/>; anything else is a programming error.</summary>
    /// <exception cref="ArgumentException">The data is of another type.</exception>
    public static LevelEndWindowData Of(WindowData? windowData, string opener) =>
        windowData as LevelEndWindowData
        ?? throw new ArgumentException($"{opener} opens with a {nameof(LevelEndWindowData)}, not {windowData?.GetType().Name ?? "nothing"} (window '{windowData?.ID}').", nameof(windowData));
}
