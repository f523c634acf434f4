using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>A player record of the HUD demo, served as loaded, with a balance whose stamina comes back quickly enough to watch.</summary>
internal sealed class DemoPlayerData : BalanceDataProvider, IUserDataSource
{
    /// <summary>Seconds per stamina unit in the demo.</summary>
    public const float RestoreSeconds = 20f;

    public UserData? UserData { get; private set; }

    public override bool IsInitialized => UserData is not null;

    protected override void Awake()
    {
        CurrentData = new BalanceData
        {
            newProfileParameters = new NewProfileParameters { Stamina = 5 },
            StaminaRestorePeriodInMin = RestoreSeconds / 60f,
        };
        var player = new UserData();
        player.SetCurrency(CurrencyType.Gold, 1250);
        player.SetCurrency(CurrencyType.Diamonds, 40);
        player.SetCurrency(CurrencyType.Stamina, 3);
        player.stamina.restoreTime = DateTimeProvider.CurrentTime.AddSeconds(RestoreSeconds);
        UserData = player;
        ServiceLocator.RegisterService(this);
    }

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
