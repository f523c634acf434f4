using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The gift chest the player's keys are collected for: the balance chest at the player's chest index, shown on the
/// key counters and labels; whether it can be opened; and, when the server did not confirm an opening, the next
/// chest picked on the client (in list order, then at random by weight).
/// </summary>
public class ChestControl : Behaviour
{
    /// <summary>What the key counters count to while there is no chest.</summary>
    public const float NoChestMaximum = 2147483648f;

    public const string NoChestText = "N/A";

    public TextLocalizator?[] indicator = [];

    public AnimatedCounter?[] counter = [];

    private Chest? _currentChest;
    private bool _registered;
    private IUserDataSource? _userData;
    private BalanceDataProvider? _balance;

    /// <summary>The chest shown; setting it shows its keys needed on every counter and label.</summary>
    public Chest? CurrentChest
    {
        get => _currentChest;
        set
        {
            _currentChest = value;
            foreach (var keys in counter)
            {
                keys?.MaxValue = value?.needed ?? NoChestMaximum;
            }

            foreach (var label in indicator)
            {
                label?.SetParameters("Number", value is null ? NoChestText : value.needed.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>There is a chest and the wallet holds the keys it needs.</summary>
    public bool IsChestCanBeOpened =>
        _currentChest is { } chest && Player is { } user && user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Keys, chest.needed)]);

    private UserData? Player => _userData?.UserData;

    private BalanceData? Balance => _balance?.Balance;

    /// <summary>The chest at the player's index becomes the current one; none past the end of the list.</summary>
    public void UpdateChest()
    {
        var chests = Balance?.Chests ?? [];
        var index = Player?.chest?.index ?? 0;
        CurrentChest = index >= 0 && index < chests.Length ? chests[index] : null;
    }

    /// <summary>Moves the player to the next chest by the ladder rule and saves the block "misc". The chest shown stays until <see cref="UpdateChest"/>.</summary>
    public void NextChest()
    {
        if (Player is not { } user || Balance is not { } balance)
        {
            return;
        }

        user.chest ??= new GiftsSaveData();
        var chances = (balance.Chests ?? []).Select(c => c.chance).ToArray();
        (user.chest.index, user.chest.isRandom) = ChestLadder.Next(chances, user.chest.index, user.chest.isRandom, balance.HappinessData.FirstRandomIndex, GameRandom.Range);
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<ChestControl>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
    }

    protected override void Start()
    {
        _userData = ServiceLocator.Require<IUserDataSource>(this);
        _balance = ServiceLocator.Require<BalanceDataProvider>(this);
    }

    protected override void OnDestroy()
    {
        if (_registered)
        {
            ServiceLocator.UnregisterService(this);
        }
    }
}
