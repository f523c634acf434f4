using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using EventNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Gives the demo player the packaged achievements and raises, from the keyboard, what the game raises as
/// it is played: a finished level (with its coins and keys), treated patients with their orders, a spin.
/// </summary>
internal sealed class AchievementsDemoDriver : Behaviour, IUpdatable
{
    public const int LevelGold = 120;

    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.L))
        {
            Raise(EventNames.COMPLETE_LEVELS_UNIQUE, 1);
            Raise(EventNames.KEYS_UNIQUE, 3);
            ServiceLocator.GetService<IUserDataSource>()?.UserData?.EarnCurrencyAndNotifySource("AchievementsDemo", [new CurrencyValue(CurrencyType.Gold, LevelGold)]);
        }

        if (Input.GetKeyDown(KeyCode.P))
        {
            Raise(EventNames.TREAT_PATIENT, 5);
            Raise(EventNames.COMPLETE_ORDER_ANY, 12);
        }

        if (Input.GetKeyDown(KeyCode.S))
        {
            Raise(EventNames.SPIN, 1);
        }

        if (Input.GetKeyDown(KeyCode.A))
        {
            ServiceLocator.GetService<WindowControl>()?.Open(WindowIds.ACHIEVEMENTS);
        }
    }

    protected override void Awake()
    {
        // The demo player's balance is made in code; the achievements are the packaged ones.
        var packaged = BalanceJson.Parse(SceneArt.Load<TextAsset>("BalanceData").Text);
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is { } balance)
        {
            balance.achievementConfig = packaged.achievementConfig;
        }
    }

    private static void Raise(string name, int amount) => EventManager.Notify(new GameEvent(name, null) { intParam = amount });
}
