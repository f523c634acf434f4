using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>
/// A runtime for the HUD: a player record served as loaded, a balance (stamina 5, 14 minutes a unit), the
/// HUD's texts in English, and the device clock at <see cref="Now"/>.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    public static readonly DateTime Now = new(2024, 3, 1, 10, 0, 0);

    private readonly DataWorld _world = new DataWorld().WithWords(
        ("Number", "{0}"),
        ("stamina_full", "Full"),
        ("timer_mm", "{0} min"),
        ("timer_hh", "{0} h"),
        ("timer_dd_hh", "{0}d {1}h"),
        ("timer_hh_mm", "{1}:{2}"),
        ("timer_mm_ss", "{2}:{3}"),
        (LocalizationUtils.GroupSeparatorId, ","),
        (LocalizationUtils.DecimalSeparatorId, "."));

    public HudWorld()
    {
        SetClock(Now);
        _world.Runtime.Log.Handler = Log;
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(Balance);
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(Source);
    }

    public EngineRuntime Runtime => _world.Runtime;

    public MemoryLogHandler Log { get; } = new();

    public BalanceData Balance { get; } = new() { newProfileParameters = new NewProfileParameters { Stamina = 5 }, StaminaRestorePeriodInMin = 14f };

    public PlayerSource Source { get; } = new();

    public UserData User => Source.UserData!;

    public void SetClock(DateTime time) => _world.Device.Now = (ulong)DateTimeProvider.ConvertToUnixTimestamp(time);

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(1f / 60f);
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The loaded player, as the player-data provider serves it.</summary>
    public sealed class PlayerSource : IUserDataSource
    {
        public bool IsInitialized { get; set; } = true;

        public UserData? UserData { get; set; } = new();
    }
}
