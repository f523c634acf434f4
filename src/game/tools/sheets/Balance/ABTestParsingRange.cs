using Corvanta.Larkmoor.Balance;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The A/B tests, one every fourth column from C as far as row 5 goes (C and G), each value in a fixed row of its
/// column. They are handed to the config export whole; the export lays each test over the server config.
/// </summary>
public sealed class ABTestParsingRange : BasicParsingRange
{
    /// <summary>Sheet row 5 is row 0 of the range; the last row read is sheet row 95.</summary>
    public const int LastRow = 90;

    private const int TestStep = 4;

    public override string ParserName => "A/B Testing Parser";

    public override string Range => "A/B testing!C5:G";

    protected override void ParseCached()
    {
        if (CachedContent.Length <= LastRow)
        {
            throw new InvalidDataException("The A/B sheet ends at sheet row " + (CachedContent.Length + 4) + "; its values reach row " + (LastRow + 5));
        }

        var config = new ABTestOverrideConfig();
        for (var d = 0; d < BalanceCells.Width(this, 0); d += TestStep)
        {
            config.abTests.Add(Test(d));
        }

        BalanceSideCopies.Of(this).Hand(config);
    }

    private ABTestOverrideData Test(int c) => new()
    {
        boosters = new ABTestOverrideData.Boosters
        {
            timePrice = ParseIntSafe(0, c),
            orderPrice = ParseIntSafe(1, c),
            nursePrice = ParseIntSafe(2, c),
            infStaminaPrice = ParseIntSafe(3, c),
            timeNursePackPrice = ParseIntSafe(5, c),
            nurseOrderPackPrice = ParseIntSafe(6, c),
            inlevelBoosterPackPrice = ParseIntSafe(9, c),
        },
        levelExt = new ABTestOverrideData.LevelExtension { attemptPrices = [.. Enumerable.Range(13, 5).Select(r => ParseIntSafe(r, c))] },
        stamina = new ABTestOverrideData.Stamina { fullRefillPrice = ParseIntSafe(21, c), maxStaminaAmount = ParseIntSafe(22, c), refillTime = ParseIntSafe(23, c) },
        forcedAds = new ABTestOverrideData.ForcedAds { isActive = Flag(27, c), hoursToStartAds = ParseIntSafe(28, c), levelCount = ParseIntSafe(29, c) },
        personalOffer = new ABTestOverrideData.PersonalOffer
        {
            mediumNodesOfferId = ReadStringSafe(33, c),
            superCheapuperTime = ParseIntSafe(34, c),
            basicNodesOfferId = ReadStringSafe(35, c),
            valurPlusNodesOfferId = ReadStringSafe(36, c),
            useActualPrice = Flag(37, c),
            beAffectedByImpersonalOffers = Flag(38, c),
        },
        gameplay = new ABTestOverrideData.Gameplay { levelFailureRewardRatio = ParseFloatSafe(42, c) },
        upgardes = new ABTestOverrideData.Upgardes { selfCleaningPrice = ParseIntSafe(46, c), antiWeatherPrice = ParseIntSafe(47, c) },
        hqEventNotification = Flag(51, c),
        tokenOfferReward = new ABTestOverrideData.TokenOfferReward
        {
            tokenTreatmentOf_1 = ReadStringSafe(55, c),
            tokenTreatmentOf_2 = ReadStringSafe(56, c),
            tokenTreatmentOf_3 = ReadStringSafe(57, c),
            tokenOrderOf_1 = ReadStringSafe(58, c),
            tokenOrderOf_2 = ReadStringSafe(59, c),
            tokenOrderOf_3 = ReadStringSafe(60, c),
        },
        useRegionConfig = Flag(64, c),
        hqGifts = new ABTestOverrideData.HQGigts { gift20IsActive = Flag(68, c) },
        oneLevelBoosters = new ABTestOverrideData.OneLevelBoosters { isAvailable = Flag(72, c) },
        offerLogic = new ABTestOverrideData.OfferLogic
        {
            liveopOffersAdvancedLogic = Flag(76, c),
            piggyBankInitializationB = Flag(77, c),
            piggyBankAdaptationB = Flag(78, c),
            piggyBankReducingB = Flag(79, c),
        },
        dynamicDifficultyLogic = new ABTestOverrideData.DynamicDifficultyLogic { useRegularDD = Flag(83, c), useEndlessDD = Flag(84, c) },
        rateUsMode = ParseEnumSafe<RateUsMode>(87, c),
        changeDecorSkinAd = Flag(LastRow, c),
    };

    /// <summary>Any character at all, a single blank included, switches the value on.</summary>
    private bool Flag(int row, int column) => column < CachedContent[row].Length && !string.IsNullOrEmpty(CachedContent[row][column]);
}

/// <summary>The A/B timing of the HQ events: duration in J and restart time in K of the HQ event sheet, keyed by the event in B.</summary>
public sealed class ABTestHQEventsParsingRange : BasicParsingRange
{
    public override string ParserName => "HQ Events Parser";

    public override string Range => "HQEvents!A2:K";

    protected override void ParseCached()
    {
        var side = BalanceSideCopies.Of(this);
        var data = side.Held<ABTestHqEventBalanceData>() ?? new ABTestHqEventBalanceData();
        data.hqEventABConfig = new HqEventABConfig();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = ReadStringSafe(r, 1) ?? string.Empty;
            if (!data.hqEventABConfig.hqEventParameters.TryAdd(id, new HqEventParameters { Duration = ParseIntSafe(r, 9), RestartTime = ParseIntSafe(r, 10) }))
            {
                throw new InvalidDataException("HQ event " + id + " is on two rows");
            }
        }

        side.Hand(data);
    }
}

/// <summary>The A/B reward chests of the HQ events: the chance in B and the rewards from F rightwards to the first empty cell.</summary>
public sealed class ABTestHQEventRewardsParsingRange : BasicParsingRange
{
    private const int FirstReward = 5;
    private const int LastReward = 7;

    public override string ParserName => "HQ Event Rewards Parser";

    public override string Range => "HQEventRewards!A2:H";

    protected override void ParseCached()
    {
        var side = BalanceSideCopies.Of(this);
        var data = side.Held<ABTestHqEventBalanceData>() ?? throw new InvalidDataException("There are no A/B HQ events to add reward chests to");
        for (var r = 0; r < CachedContent.Length; r++)
        {
            var id = ReadStringSafe(r, 0) ?? string.Empty;
            if (!data.hqEventABConfig.hqEventParameters.TryGetValue(id, out var parameters))
            {
                throw new InvalidDataException("An A/B reward row names HQ event " + id + ", which the A/B HQ events do not hold");
            }

            var rewards = new List<CurrencyValue>();
            for (var c = FirstReward; c <= LastReward && BalanceCells.Filled(this, r, c); c++)
            {
                rewards.Add(BalanceCells.StrictCurrency(CachedContent[r][c]));
            }

            (parameters.Rewards ??= []).Add(new Chest { chance = ParseIntSafe(r, 1), Rewards = [.. rewards] });
        }

        side.Hand(data);
    }
}

/// <summary>The A/B banners of the shop cards: two sets side by side, card id and banner text id in A and B, and in C and D.</summary>
public sealed class ABTestShopCardParsingRange : BasicParsingRange
{
    public ABTestShopCardParsingRange() => AllowEmpty = true;

    public override string ParserName => "Shop Card Banners Parser";

    public override string Range => "ShopCardBanners!A3:D";

    protected override void ParseCached()
    {
        var side = BalanceSideCopies.Of(this);
        var config = side.Held<ABTestOverrideShopCardBannerConfig>() ?? new ABTestOverrideShopCardBannerConfig();
        config.abTests = [];
        config.abTests.Add(Set(0));
        config.abTests.Add(Set(2));
        side.Hand(config);
    }

    private ABTestShopCardBannerData Set(int keyColumn)
    {
        var banners = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var r = 0; BalanceCells.Filled(this, r, keyColumn); r++)
        {
            var key = ReadStringSafe(r, keyColumn) ?? string.Empty;
            if (!banners.TryAdd(key, ReadStringSafe(r, keyColumn + 1) ?? string.Empty))
            {
                throw new InvalidDataException("Shop card " + key + " has two banners in one set");
            }
        }

        return new ABTestShopCardBannerData { ShopCardBannerData = banners };
    }
}
