using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Tells after an extra-challenge level whether the challenge runs on or is ending, and brings its HUD count up to date.</summary>
public class LevelEndExtraChallenge : LevelEndBlock
{
    public string id = LiveopIds.EXTRA;

    public VisualRect? activeVisualRect;

    public VisualRect? deactivatingVisualRect;

    private readonly Action<GameplayResult> _onLayout;

    public LevelEndExtraChallenge() => _onLayout = _ => Layout(ServiceLocator.GetService<IUserDataSource>()?.UserData);

    /// <summary>Whether the challenge runs on and whether it is ending, by its event state, and only with its live-op record.</summary>
    public static (bool Active, bool Deactivating) Presentation(UserData? user, string id)
    {
        if (user?.GetLiveOpSaveData(id) is null || user.GetEvent(id) is not { } record)
        {
            return (false, false);
        }

        return (record.state == EventState.Active, record.state == EventState.Deactivating);
    }

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(CurrencyType.ExtraLevelsWon, true, false);
    }

    protected override void Subscribe(LevelEndWindow window) => window.OnSetBlockPositions += _onLayout;

    protected override void Unsubscribe(LevelEndWindow window) => window.OnSetBlockPositions -= _onLayout;

    private void Layout(UserData? user)
    {
        var (active, deactivating) = Presentation(user, id);
        Set(activeVisualRect, active);
        Set(deactivatingVisualRect, deactivating);
    }

    private static void Set(VisualRect? rect, bool on)
    {
        if (rect is null)
        {
            return;
        }

        rect.SceneObject.SetActive(on);
        rect.IsActive = on;
    }
}
