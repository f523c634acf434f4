using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// One level of a location's item bought for gold and/or diamonds: whether it can be bought now, what it costs, what
/// it changes (the wallet and the item's level) and how a refusal takes it back. A plain rule over the item's row,
/// the wallet and the location's record; the upgrade card only shows it and forwards the player's press.
/// </summary>
/// <remarks>
/// The price is the row's gold and diamonds; when the not-enough window has converted missing gold into diamonds, the
/// purchase is paid with what that window took instead (<see cref="PaidWith"/>), and the wallet is not charged again.
/// A take-back returns exactly what was paid and only while the record still holds the bought level, so a refusal that
/// arrives after the item moved on changes nothing.
/// </remarks>
public sealed class UpgradePurchase
{
    public const string CheatRefundSource = "EarnCurrencyCheat";

    private UpgradePurchase(string? id, int level, CurrencyValue[] paid, bool charges)
    {
        Id = id;
        Level = level;
        Paid = paid;
        Charges = charges;
    }

    /// <summary>The item's id, as its rows and the location's record name it.</summary>
    public string? Id { get; }

    /// <summary>The level bought.</summary>
    public int Level { get; }

    public int PreviousLevel => Level - 1;

    /// <summary>What the wallet gives for the level.</summary>
    public CurrencyValue[] Paid { get; }

    /// <summary>Whether applying the purchase takes <see cref="Paid"/> from the wallet; false when it was paid already.</summary>
    public bool Charges { get; }

    /// <summary>The row's price: its gold and its diamonds.</summary>
    public static CurrencyValue[] PriceOf(Config row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return [new CurrencyValue(CurrencyType.Gold, row.gold), new CurrencyValue(CurrencyType.Diamonds, row.diamonds)];
    }

    /// <summary>What taking a level back returns: the price its row was bought for.</summary>
    public static CurrencyValue[] RefundOf(Config row) => PriceOf(row);

    /// <summary>
    /// The highest level of an item the open regular levels reach: from the current level, each following row (in
    /// level order) whose unlock day is open and whose level is higher. The current level when none is.
    /// </summary>
    public static int ReachableLevel(IReadOnlyList<Config> rows, int currentLevel, int openLevel)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var reachable = currentLevel;
        for (var i = currentLevel + 1; i >= 0 && i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.minLevel > openLevel || row.upgradeLevel <= reachable)
            {
                break;
            }

            reachable = row.upgradeLevel;
        }

        return reachable;
    }

    /// <summary>
    /// The next level of an item at the row's price, when it can be bought now: the item has a next row and is held
    /// by the running level (<paramref name="reachableLevel"/> at least 0), and the next level is within what the open
    /// levels reach. None otherwise.
    /// </summary>
    public static UpgradePurchase? Next(Config? nextRow, int currentLevel, int reachableLevel) =>
        nextRow is null || reachableLevel < 0 || currentLevel >= reachableLevel
            ? null
            : new UpgradePurchase(nextRow.id, currentLevel + 1, PriceOf(nextRow), charges: true);

    /// <summary>A level already paid for, by the not-enough window's conversion: applying it charges nothing more.</summary>
    public static UpgradePurchase PaidWith(string? id, int level, CurrencyValue[]? paid) =>
        new(id, level, paid ?? [], charges: false);

    /// <summary>Whether the wallet holds the price; false sends the player to the not-enough window.</summary>
    public bool IsAffordable(UserData? wallet) => wallet is not null && wallet.IsEnoughCurrency(Paid);

    /// <summary>
    /// Charges the wallet (unless paid already) and stores the level in the location's record. False, with nothing
    /// changed, when the wallet cannot pay.
    /// </summary>
    public bool Apply(UserData? wallet, LocationSaveData location)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (Charges && (wallet is null || !wallet.Spend(Paid)))
        {
            return false;
        }

        location.SetUpgradeLevel(Id, Level);
        return true;
    }

    /// <summary>
    /// The server refused the level: what was paid comes back and the record returns to the level before, so both sides
    /// agree again. False, with nothing changed, when the record no longer holds the bought level.
    /// </summary>
    public bool TakeBack(UserData? wallet, LocationSaveData location)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (location.upgrades?.Find(u => u.ID == Id) is not { } record || record.UpgradeLevel != Level)
        {
            return false;
        }

        wallet?.EarnCurrencyAndNotifySource(null, Paid);
        location.SetUpgradeLevel(Id, PreviousLevel);
        return true;
    }
}
