/*
 * Builds the command gateways lazily, one object for each property. The first read of a property
 * constructs its gateway around this facade and stores it in the matching field; later reads
 * return that same object. Reading a gateway does not itself require Init, but SendCommand, which
 * the gateways send through, throws until Init has set Manager.
 */
namespace Corvanta.TelvarBridge;

/// <summary>The typed gateways: every command the game sends leaves through one of them, grouped by what it is about.</summary>
public partial class TelvarApi
{
    /// <summary>
    /// Null until the matching property is first read, then kept for this facade's lifetime.
    /// </summary>
    private PlayerCommands? _player;
    private SocialCommands? _social;
    private UpgradeCommands? _upgrades;
    private StaminaCommands? _stamina;
    private AchievementCommands? _achievements;
    private OfferCommands? _offers;
    private HqCommands? _hq;
    private SocietyCommands? _society;
    private LevelCommands? _levels;
    private ShopCommands? _shop;
    private AccountCommands? _account;

    public PlayerCommands Player => _player ??= new PlayerCommands(this);

    public SocialCommands Social => _social ??= new SocialCommands(this);

    public UpgradeCommands Upgrades => _upgrades ??= new UpgradeCommands(this);

    public StaminaCommands Stamina => _stamina ??= new StaminaCommands(this);

    public AchievementCommands Achievements => _achievements ??= new AchievementCommands(this);

    public OfferCommands Offers => _offers ??= new OfferCommands(this);

    public HqCommands Hq => _hq ??= new HqCommands(this);

    public SocietyCommands Society => _society ??= new SocietyCommands(this);

    public LevelCommands Levels => _levels ??= new LevelCommands(this);

    public ShopCommands Shop => _shop ??= new ShopCommands(this);

    public AccountCommands Account => _account ??= new AccountCommands(this);
}
