/*
 * Turns the server's locations, patient cards, shop and live-op tables into the game's own
 * records. Many results go straight into Balance, while changed location configs, store products,
 * animation items and store texts are only gathered in _locations, _products, _animationItems and
 * _storeTexts. A missing table entry, an empty card price or a missing default shop table ends the
 * work with an InvalidDataException, whereas a location id that Accepted refuses is recorded and
 * skipped.
 */
using Corvanta.InApps;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.TelvarBridge.ServerUtilities;

namespace Corvanta.Larkmoor.Balance;

// The locations, the collections, the shop and the live ops.
public sealed partial class ServerConfigApplication
{
    /// <summary>
    /// The name list sets the order of Balance.Locations, and the second pass goes over the config
    /// table itself. With names A and B and configs A, B and C, all accepted, Locations gets A and
    /// B while _locations gets A, B and C.
    /// </summary>
    private void ApplyLocations(ServerConfig config, ILocationConfigSource? source)
    {
        var names = Required(config.locationNames, "locationNames");
        var servers = Required(config.locations, "locations");
        var islands = Required(config.islandIndices, "islandIndices");
        var list = new List<LocationData>(names.Length);
        foreach (var name in names)
        {
            if (!Accepted(name))
            {
                continue;
            }

            list.Add(new LocationData
            {
                name = name,
                prefix = Entry(servers, name, "locations").prefix,
                island = islands.TryGetValue(name!, out var island) ? island : throw Missing("islandIndices", name!),
            });
        }

        Balance.Locations = list.ToArray();
        foreach (var (id, server) in servers)
        {
            if (!Accepted(id))
            {
                continue;
            }

            Required(server, "the location config of " + id);
            // The store is checked inside the loop, so a null source matters only once a config is
            // accepted.
            var current = Required(source, "a location-config store").GetData(id)
                ?? throw new InvalidDataException("There is no location config of " + id + " to apply the server's over.");
            // ApplyLocation writes into the record it is given, so it gets a copy and the stored
            // config keeps its values.
            _locations.Add((id, ApplyLocation(RecordCopy.Shallow(current), server, id)));
        }
    }

    private bool Accepted(string? id)
    {
        if (IsSafeLocationId(id))
        {
            return true;
        }

        // A null id is recorded under a placeholder text, so the refusal still leaves a trace.
        RefusedLocationIds.Add(id ?? "<null>");
        return false;
    }

    /// <summary>
    /// Changes and returns the record passed in. A shallow copy still shares its lists with the
    /// config in force, so lists must be replaced here, not edited.
    /// </summary>
    private static LocationConfig ApplyLocation(LocationConfig location, ServerLocationConfig server, string id)
    {
        location.levelCount = server.levelCount;
        // Flattening drops the table's keys: {x: [1, 2], y: [3]} becomes [1, 2, 3]. ToList runs
        // the query at once, so a missing inner list shows up here and not at first use.
        location.configs = Required(server.configs, "the configs of location " + id).Values.SelectMany(rows => Required(rows, "a config list of location " + id)).ToList();
        if (location.upgradesSettings is { } settings)
        {
            var upgrades = Required(server.upgrades, "the upgrades of location " + id);

            // The settings are new records, so the config in force keeps its values until the swap.
            location.upgradesSettings = settings.Select(setting =>
            {
                // The local settings decide which upgrades exist. With settings bed and lamp and
                // server upgrades bed and chair, bed becomes a changed copy, lamp stays the same
                // object and chair is ignored.
                if (setting.id is null || !upgrades.TryGetValue(setting.id, out var upgrade))
                {
                    return setting;
                }

                Required(upgrade, "the upgrade " + setting.id + " of location " + id);
                var copy = RecordCopy.Shallow(setting);
                copy.category = upgrade.category;
                copy.defaultUpgradeLevel = upgrade.defaultUpgradeLevel;
                copy.hqObjectID = upgrade.hqObjectID;
                copy.levelSeenInGameplay = upgrade.levelSeenInGameplay;
                copy.cardType = upgrade.cardType;
                copy.logType = upgrade.logType;
                return copy;
            }).ToList();
        }

        // The server's table replaces the whole array, so an object it does not list is gone from
        // the location; the table key becomes the id.
        location.hqObjectConfigs = Required(server.hqObjectConfigs, "the HQ objects of location " + id)
            .Select(e => (e.Key, Value: Required(e.Value, "the HQ object " + e.Key + " of location " + id)))
            .Select(e => new HQObjectData { id = e.Key, isActive = e.Value.isActive, skinChangeCost = e.Value.skinChangeCost }).ToArray();
        location.hqDecorConfigs = Required(server.hqDecorConfigs, "the decor of location " + id)
            .Select(e => (e.Key, Value: Required(e.Value, "the decor " + e.Key + " of location " + id)))
            .Select(e => new HQDecorData { id = e.Key, happinessSpawned = e.Value.happinessSpawned, minutesToSpawnHappiness = e.Value.minutesToSpawnHappiness }).ToArray();
        // This value and the four after it are taken without a check, so a null from the server
        // replaces the current value.
        location.taskLists = server.taskLists;
        location.endlessModeKeyTargets = server.endlessModeKeyTargets;
        location.levelDynamicBalances = server.levelDynamicBalances;
        location.recommendedTagsConfigs = server.recommendedTagsConfigs;
        location.illnessConfig = server.illnessConfig;
        location.doctors = Required(server.doctors, "the doctors of location " + id)
            .Select(e => new CharacterSaveData { characterId = e.Key, visualId = e.Value }).ToList();
        return location;
    }

    private void ApplyCollections(ServerConfig config)
    {
        var cardConfigs = Required(config.patientCardConfigs, "patientCardConfigs");
        // The rewards table may be absent only when there are no cards.
        var rewards = cardConfigs.Count > 0 ? Required(config.patientCards, "patientCards") : config.patientCards ?? [];
        var cards = new PatientCardsConfig();
        for (var i = 0; i < cardConfigs.Count; i++)
        {
            var card = Required(cardConfigs[i], "patient card " + i);
            // Rewards are matched by position. With three cards and two reward entries, the card
            // with Index 2 gets null rewards; surplus entries are ignored.
            cards.cards.Add(new PatientCardData
            {
                Index = i,
                LocationID = card.locationID,
                VisualIDs = card.visualIDs,
                rewards = i < rewards.Length ? TelvarCommandContractUtils.FromDictionary(Required(rewards[i], "the rewards of patient card " + i)) : null,
            });
        }

        Balance.patientCardsConfig = cards;
    }

    private void ApplyShop(ServerConfig config, InAppsInfo? inApps, string? region)
    {
        var shop = new ShopData();
        foreach (var (id, card) in Required(config.shopCards, "shopCards"))
        {
            Required(card, "shop card " + id);
            var price = Required(card.price, "the price of shop card " + id);
            // First() below would also throw on an empty price, but without naming the card.
            if (price.Count == 0)
            {
                throw new InvalidDataException("The shop card " + id + " of the server game config has an empty price.");
            }

            // Only the first entry of the price table is used.
            var (currency, amount) = price.First();
            shop.shopCards.Add(id, new ShopCardData
            {
                ID = id,
                Price = currency.CreateValue(amount),
                Values = TelvarCommandContractUtils.FromDictionary(Required(card.values, "the contents of shop card " + id)),
                productValues = card.products,
                PriceText = card.priceText!,
                DiscountPercent = card.discountPercent,
                bannerLocId = card.bannerLocId,
            });
        }

        foreach (var (key, table) in Required(config.shopIAppConfigs, "shopIAppConfigs"))
        {
            shop.iappConfigs.Add(key, RecordCopy.Serializable(Required(table, "the shop table " + key)));
        }

        // The region's table is chosen only when the config allows it, a region is known and its
        // table exists; otherwise the default one is. A missing default table is thus an error
        // only when it is needed.
        var tableKey = config.shopUseRegionConfig && region is not null && shop.iappConfigs.ContainsKey(region) ? region : DefaultRegion;
        shop.iappData = shop.iappConfigs.TryGetValue(tableKey, out var chosen)
            ? chosen
            : throw new InvalidDataException("The server game config has no \"" + DefaultRegion + "\" shop table.");
        Balance.shopData = shop;
        // The table's keys are dropped and the id comes from the record. Initializers run in
        // written order, so the check at id covers the reads of o after it.
        Balance.personalOffers = Required(config.personalOfferConfigs, "personalOfferConfigs").Values.Select(o => new PersonalOfferConfig
        {
            id = Required(o, "a personal offer").id,
            durationMinutes = o.durationMinutes,
            shopCardDataId = o.shopCardDataId,
            poolID = o.poolID,
        }).ToArray();
        Balance.personalOfferShortcuts = Required(config.personalOfferShortcuts, "personalOfferShortcuts").ToArray();
        Balance.personalOfferEventID = config.personalOfferEventID;
        var products = Required(config.iapConfig, "iapConfig");
        // Without inApps the loop does not run, and a platform whose store the server does not
        // list gets no entry in _products.
        foreach (var platform in inApps?.platforms ?? [])
        {
            if (products.TryGetValue(platform.store, out var server))
            {
                // ToArray builds the products now, so a bad one fails here and not when _products
                // is read. The platform itself is left unchanged.
                _products.Add((platform, Required(server, "the products of store " + platform.store).Select(p => new InAppsProduct
                {
                    productType = Required(p, "a product of store " + platform.store).productCode,
                    productId = p.productId!,
                    defaultPrice = p.defaultPrice!,
                    offerProducts = p.offerProducts!,
                }).ToArray()));
            }
        }

        _storeTexts = Required(config.iapHack, "iapHack");
    }

    private void ApplyLiveOps(ServerConfig config)
    {
        var b = Balance;
        // Parameters assigned directly may be null, as the exclamation mark only quiets the
        // compiler; those handed to a constructor go through Required first.
        b.tokenCollectorParameters = config.tokenParams!;
        b.tokenCollectorLunarParameters = config.tokenLunarNYParams!;
        b.tokenCollectorValentineParameters = config.tokenValentineDayParams!;
        b.survivalTournamentParameters = config.survParams!;
        b.extraChallengeParameters = config.extraChalParams!;
        b.researchProjectParameters = config.researchParams!;
        b.towerOfFortuneParameters = config.towerParams!;
        b.DoctorsInspectionParameters = new DoctorsInspectionParameters(Required(config.doctorsInspectionParameters, "doctorsInspectionParameters"));
        b.winsWorkhopParameters = new WinsWorkshopsParameters(Required(config.workshopsParameters, "workshopsParameters"));
        b.winsLateOpeningParameters = new WinsLateHoursParameters(Required(config.lateHoursParameters, "lateHoursParameters"));
        b.internDayParameters = config.internDayParams!;
        b.internDayHalloweenParameters = config.internDayHalloweenParams!;
        b.internDayChristmasParameters = config.internDayChristmasParams!;
        b.internDayEasterParameters = config.internDayEasterParams!;
        b.seasonData = new SerializableDictionary<string, SeasonData>();
        foreach (var (id, season) in Required(config.seasonData, "seasonData"))
        {
            b.seasonData.Add(id, new SeasonData(Required(season, "season " + id)));
        }

        b.seasonDlcData = RecordCopy.Serializable(Required(config.seasonDlcData, "seasonDlcData"));
        b.influencerData = new SerializableDictionary<string, InfluencerData>();
        foreach (var (id, influencer) in Required(config.influencerData, "influencerData"))
        {
            b.influencerData.Add(id, new InfluencerData(Required(influencer, "influencer " + id)));
            if (influencer.animationSettingsItem is { } item)
            {
                _animationItems.Add(item);
            }
        }

        b.influencerDlcData = RecordCopy.Serializable(Required(config.influencerDlcData, "influencerDlcData"));
    }

    /// <summary>
    /// An entry that is present but null counts as missing. A null key does not reach Missing:
    /// TryGetValue throws ArgumentNullException for it.
    /// </summary>
    private static T Entry<T>(Dictionary<string, T> table, string? key, string what)
        where T : class
        => table.TryGetValue(key!, out var value) && value is not null ? value : throw Missing(what, key!);

    /// <summary>
    /// Returns the exception without throwing it, so callers can use it in a throw expression.
    /// </summary>
    private static InvalidDataException Missing(string table, string key)
        => new("The server game config's " + table + " has no entry for " + key + ".");
}
