using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The loading screen's hint line: a hint for the level to come, preferring hints the player has not
/// seen yet. Without a chosen level (the start-up, an island change from the HQ) the line stays hidden.
/// </summary>
public class RandomHintInLoading : Behaviour, IWindowComponent
{
    public TextLocalizator? text;

    public HintConfig[] hints = [];

    private readonly List<HintConfig> _candidates = new();
    private readonly List<HintConfig> _unseen = new();

    /// <summary>Hides the line, then shows a hint for the selected level, if there is one.</summary>
    public void Open(WindowData windowData)
    {
        if (text is null)
        {
            return;
        }

        text.SceneObject.SetActive(false);
        if (string.IsNullOrEmpty(ServiceLocator.GetService<LevelSelector>()?.SelectedLocation))
        {
            return;
        }

        if (GetCurrentText() is { Length: > 0 } id)
        {
            text.LocID = id;
            text.SceneObject.SetActive(true);
        }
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

    /// <summary>
    /// The id of the hint to show, marked as seen; empty text when no hint covers the level to come, and
    /// null without a selected location or player data.
    /// </summary>
    public string? GetCurrentText()
    {
        var location = ServiceLocator.GetService<LevelSelector>()?.SelectedLocation;
        if (string.IsNullOrEmpty(location))
        {
            LMLogger.LogError(LMLogCathegory.Common, "Trying to show hint on loading without location selected. Abort.");
            return null;
        }

        if (ServiceLocator.GetService<UserDataProvider>()?.currentUserData is not { } user)
        {
            LMLogger.LogError(LMLogCathegory.Common, "Trying to show hint on loading without player data. Abort.");
            return null;
        }

        var level = (user.GetLocationSaveData(location)?.GetMaxAvailableLevelNumber() ?? 0) + 1;
        _candidates.Clear();
        _unseen.Clear();
        foreach (var hint in hints)
        {
            if (hint.Covers(level))
            {
                _candidates.Add(hint);
                if (!user.GetHintSeen(hint.id))
                {
                    _unseen.Add(hint);
                }
            }
        }

        if (_candidates.Count == 0)
        {
            return string.Empty;
        }

        var picked = GetRandomFrom(_unseen.Count > 0 ? _unseen : _candidates);
        user.SetHintSeen(picked.id);
        return picked.id;
    }

    /// <summary>A uniformly random element of a non-empty list.</summary>
    public static HintConfig GetRandomFrom(IReadOnlyList<HintConfig> from)
    {
        ArgumentNullException.ThrowIfNull(from);
        return from[GameRandom.Range(0, from.Count)];
    }
}
