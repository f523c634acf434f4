using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first location's level 1 as the development start and the end-to-end run play it: a two-minute shift scored
/// for 60, 100 and 140 coins, ten patients through the first queue, bones, heart and eyes in turn, each asking for
/// one or two of the counter's supplies; the devices at the location's starting upgrades, priced by its revenue table.
/// </summary>
public static class SanFranciscoScenario
{
    public const string Location = "SanFrancisco";

    public const int LevelSeconds = 120;

    public static readonly int[] Targets = [60, 100, 140];

    /// <summary>When each patient walks in, seconds into the shift.</summary>
    public static readonly float[] AppearTimes = [2, 10, 18, 27, 36, 45, 55, 65, 75, 85];

    public static readonly string[] Illnesses = ["bones", "heart", "eyes"];

    /// <summary>Each patient's supplies, one order per item.</summary>
    private static readonly string[][] _orders =
    [
        ["pills"], ["bandage", "water"], ["water"], ["pills", "bandage"], ["bandage"],
        ["water", "pills"], ["pills"], ["bandage", "water"], ["water"], ["pills", "bandage"],
    ];

    /// <summary>The location's config as packaged with the game.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a location config.</exception>
    public static LocationConfig LocationConfig() =>
        LocationConfigJson.Parse(File.ReadAllText(Path.Combine(Application.StreamingAssetsPath, "Locations", Location, Location + ".json")));

    /// <summary>The patient looks of the location, in the config's order.</summary>
    public static List<CharacterVisualSettings> PatientLooks(LocationConfig? config = null) =>
        [.. ((config ?? LocationConfig()).charactersVisualSettings ?? []).Where(l => l.id?.StartsWith(GameplayCharacterGenerator.PatientLookPrefix, StringComparison.Ordinal) == true)];

    /// <summary>Level 1 with every upgrade at the level a new player starts with.</summary>
    public static LevelData Level1(LocationConfig? config = null)
    {
        config ??= LocationConfig();
        var looks = PatientLooks(config);
        var configs = StartingConfigs(config);
        var queue = new PatientQueueData(FirstLocationWaitingRoom.QueueId);
        for (var i = 0; i < AppearTimes.Length; i++)
        {
            queue.patients.Add(new PatientConfig
            {
                appearTime = AppearTimes[i],
                illness = new Illness(Illnesses[i % Illnesses.Length]),
                characterId = looks.Count > 0 ? looks[i % looks.Count].id! : "p_",
                orders = [.. _orders[i % _orders.Length].Select(static item => new Order(Order.Class.Items, item))],
            });
        }

        return new LevelData
        {
            selectedLevel = new LevelIdentifier(Location, 1, GameplayMode.Regular),
            locationSaveData = new LocationSaveData { name = Location },
            charactersVisualSettings = [.. config.charactersVisualSettings ?? []],
            configs = configs,
            prices = new PriceList(configs, config.orderRevenueConfigs ?? []),
            scenario = new LevelScenario
            {
                goalType = LevelScenario.GoalTypes.TimeScore,
                targets = Targets,
                fragment = new ScenarioFragment { time = LevelSeconds, patientQueueData = [queue] },
            },
        };
    }

    /// <summary>When the two weather effects of the weather variant start, on the level clock.</summary>
    public static readonly float[] WeatherTimes = [25f, 70f];

    /// <summary>Level 1 in a hot clinic: the waiting patients drink from the water dispenser the nurse refills.</summary>
    public static LevelData WithHeat(LocationConfig? config = null) => WithEvent(config, HospitalEventType.TheHeat);

    /// <summary>Level 1 under the inspector: excellent starts earn a bonus, a single lost patient ends the shift.</summary>
    public static LevelData WithInspection(LocationConfig? config = null) => WithEvent(config, HospitalEventType.TheInspection);

    /// <summary>Level 1 with two spells of bad weather that the nurse sends away at the air conditioner.</summary>
    public static LevelData WithWeather(LocationConfig? config = null)
    {
        var level = WithEvent(config, HospitalEventType.NoEvent);
        level.scenario!.weatherEffects.AddRange(WeatherTimes.Select(static t => new WeatherEffect(t)));
        return level;
    }

    private static LevelData WithEvent(LocationConfig? config, HospitalEventType hospitalEvent)
    {
        config ??= LocationConfig();
        var level = Level1(config);
        if (hospitalEvent != HospitalEventType.NoEvent)
        {
            level.scenario!.hospitalEvents.Add(hospitalEvent);
        }

        // The event's devices and the heat's own record, at their first level where the start leaves them out.
        foreach (var id in (ReadOnlySpan<string>)[SanFranciscoFloorPlan.WaterDispenserId, HospitalEventsContent.HeatConfigId, SanFranciscoFloorPlan.InspectorId, SanFranciscoFloorPlan.AirConditionerId])
        {
            if (level.GetConfig(id) is null && (config.configs ?? []).Find(c => c.id == id && c.upgradeLevel == 0) is { } first)
            {
                level.configs.Add(new Config(first));
            }
        }

        return level;
    }

    /// <summary>The price of an X-ray, an MRI scan, a surgery and an intensive care stay in the rooms variant.</summary>
    public const int XRayPrice = 8;

    public const int MriPrice = 6;

    public const int SurgeryPrice = 10;

    public const int HeatPackPrice = 5;

    /// <summary>What a patient of the massage queue brings in.</summary>
    public const int MassagePrice = 12;

    /// <summary>The beds bought in the rooms variant.</summary>
    public const int RoomsVariantBeds = 3;

    /// <summary>When the massage queue's patients walk in, seconds into the shift: two, as level 1 offers twelve looks and the first queue wears ten.</summary>
    public static readonly float[] MassageAppearTimes = [15, 60];

    /// <summary>When the rooms variant's ambulances come: once its rooms have had their visits, so the beds are free for them.</summary>
    public static readonly float[] AmbulanceAppearTimes = [30, 70];

    /// <summary>How long a visit of either room takes in the rooms variant.</summary>
    public const float RoomSeconds = 4f;

    /// <summary>
    /// The first clinic's test variant: level 1 with every room open on test configs, and the laboratory and the later counters bought. Every fourth patient is first
    /// sent to the X-ray room and waits for the sheet the nurse carries back, the second of every four to the MRI room,
    /// the third to the intensive care or the operating room, from where it is dragged back to a bed for its supplies,
    /// and the fourth first gets a heat pack that the nurse takes back to its recharger after use, so the next one
    /// gets it charged anew; a queue of its own brings patients who come for the massage table alone. A location that opens the rooms for
    /// real brings their configs and orders with its own data.
    /// </summary>
    public static LevelData WithRooms(LocationConfig? config = null)
    {
        config ??= LocationConfig();
        var level = Level1(config);

        // A third bed: patients back from surgery need one while the others are busy.
        level.configs.Find(static c => c.id == SanFranciscoFloorPlan.BedsConfigId)!.count = RoomsVariantBeds;
        foreach (var room in SanFranciscoClinic.RoomLayouts)
        {
            level.configs.Add(new Config { id = room.ConfigId, time = RoomSeconds, reward = room.Kind == SpecialRoomKind.Massage ? MassagePrice : 0 });
        }

        level.configs.Add(new Config { id = SanFranciscoClinic.RechargerConfigId, time = RoomSeconds });

        // Both stretchers of the ambulance bay, at the level that brings the second.
        if ((config.configs ?? []).Find(static c => c.id == SanFranciscoClinic.AmbulanceConfigId && c.upgradeLevel == 1) is { } bay)
        {
            level.configs.Add(new Config(bay));
        }
        if ((config.configs ?? []).Find(static c => c.id == SanFranciscoFloorPlan.LabId && c.upgradeLevel == 0) is { } lab)
        {
            level.configs.Add(new Config(lab));
        }

        // The counters that open later stand at their first level, so the whole counter is there.
        foreach (var place in SanFranciscoClinic.CounterPlaces)
        {
            if (place.Later && (config.configs ?? []).Find(c => c.id == place.ConfigId && c.upgradeLevel == 0) is { } first)
            {
                level.configs.Add(new Config(first));
            }
        }

        var prices = new List<Config>(level.configs)
        {
            new() { id = "xray_price", reward = XRayPrice },
            new() { id = "mri_price", reward = MriPrice },
            new() { id = "surgery_price", reward = SurgeryPrice },
            new() { id = "heat_pack_price", reward = HeatPackPrice },
        };
        // The variant prices its visits itself, in place of whatever the location prices them at.
        var revenue = new List<RevenueConfig>((config.orderRevenueConfigs ?? []).Where(static r => r.OrderID is not ("xray" or "mri")))
        {
            new() { OrderID = "xray", RelatedConfigIDs = ["xray_price"] },
            new() { OrderID = "mri", RelatedConfigIDs = ["mri_price"] },
            new() { OrderID = OrderSurgery.SurgeryName, RelatedConfigIDs = ["surgery_price"] },
            new() { OrderID = OrderSurgery.IcuName, RelatedConfigIDs = ["surgery_price"] },
            new() { OrderID = "heat_pack", RelatedConfigIDs = ["heat_pack_price"] },
        };
        level.prices = new PriceList(prices, revenue);
        var patients = level.scenario!.fragment!.patientQueueData[0].patients;
        for (var i = 0; i < patients.Count; i++)
        {
            Order? visit = (i % 4) switch
            {
                0 => new Order(Order.Class.ResultSR, "xray"),
                1 => new Order(Order.Class.SR, "mri"),
                2 => new Order(Order.Class.Surgery, i % 8 == 2 ? OrderSurgery.IcuName : OrderSurgery.SurgeryName),
                _ => new Order(Order.Class.Rechargeable, "heat_pack"),
            };
            if (visit is not null)
            {
                patients[i].orders = [visit, .. patients[i].orders];
            }
        }

        var looks = PatientLooks(config);
        var massage = new PatientQueueData(SanFranciscoClinic.MassageQueueId);
        for (var i = 0; i < MassageAppearTimes.Length; i++)
        {
            massage.patients.Add(new PatientConfig
            {
                appearTime = MassageAppearTimes[i],
                illness = new Illness(Illness.MassageRoomVisualId),
                // Every patient of a level wears a look of its own: these take the looks after the first queue's.
                characterId = looks.Count > 0 ? looks[(patients.Count + i) % looks.Count].id! : "p_",
                orders = [],
            });
        }

        // Ambulance patients lie on their stretchers until dragged to a bed, where they want pills. Level 1 has a look
        // for each of its twelve patients and no more, so the first queue's last two come by ambulance instead, in
        // their own looks.
        var ambulance = new PatientQueueData(ArrivalLayout.AmbulanceQueueId);
        var brought = Math.Min(AmbulanceAppearTimes.Length, patients.Count);
        for (var i = 0; i < brought; i++)
        {
            ambulance.patients.Add(new PatientConfig
            {
                appearTime = AmbulanceAppearTimes[i],
                illness = new Illness("bones"),
                characterId = patients[patients.Count - brought + i].characterId,
                orders = [new Order(Order.Class.Items, "pills")],
            });
        }

        patients.RemoveRange(patients.Count - brought, brought);

        level.scenario.fragment.patientQueueData = [.. level.scenario.fragment.patientQueueData, massage, ambulance];

        return level;
    }

    /// <summary>
    /// The first clinic's doctors variant: level 1 with the heart doctor in, as the location's first level with a doctor
    /// has him, heart patients arriving in pairs, and every heart patient's chain ending with the doctor's visit.
    /// </summary>
    public static LevelData WithDoctors(LocationConfig? config = null)
    {
        config ??= LocationConfig();
        var level = Level1(config);
        if (!level.configs.Exists(static c => c.id == SanFranciscoClinic.HeartDoctorId))
        {
            var doctor = (config.configs ?? []).Find(static c => c.id == SanFranciscoClinic.HeartDoctorId && c.upgradeLevel == 0)
                ?? throw new InvalidDataException("The location config has no heart doctor '" + SanFranciscoClinic.HeartDoctorId + "' at upgrade level 0.");
            level.configs.Add(new Config(doctor));
        }

        // A new player's records of the doctors: none has chosen a look yet, so each wears the first of his looks.
        level.locationSaveData!.doctors = [.. (config.doctors ?? []).Select(static d => new CharacterSaveData { characterId = d.characterId, visualId = d.visualId })];
        level.prices = new PriceList(level.configs, config.orderRevenueConfigs ?? []);
        // The patient after each heart patient has a heart complaint as well, so two of them call the one doctor in
        // turn and the second bed's button waits, greyed, while he is at the first.
        var patients = level.scenario!.fragment!.patientQueueData[0].patients;
        for (var i = patients.Count - 1; i > 0; i--)
        {
            if (patients[i - 1].illness?.id == SanFranciscoClinic.HeartIllness)
            {
                patients[i].illness = new Illness(SanFranciscoClinic.HeartIllness);
            }
        }

        foreach (var patient in patients)
        {
            if (patient.illness?.id == SanFranciscoClinic.HeartIllness)
            {
                patient.orders = [.. patient.orders, new Order(Order.Class.Doctor, SanFranciscoClinic.HeartIllness)];
            }
        }

        return level;
    }

    /// <summary>
    /// The days on which the location first opens a device, room or doctor a new player lacks, as its config's first
    /// levels of them say (a test holds the two together): the days a developer opens the clinic on to see each arrive.
    /// </summary>
    public static readonly int[] OpeningDays = [7, 13, 16, 19, 22, 27, 55];

    /// <summary>The first level of each device, room or doctor a new player lacks and the location sells later on.</summary>
    public static IEnumerable<Config> LaterOpenings(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var upgrade in config.upgradesSettings ?? [])
        {
            if (upgrade.defaultUpgradeLevel < 0 && upgrade.category is "Device" or "Staff"
                && (config.configs ?? []).Find(c => c.id == upgrade.id && c.upgradeLevel == 0) is { } first)
            {
                yield return first;
            }
        }
    }

    /// <summary>
    /// Level 1's patients in the clinic as it stands on <paramref name="day"/> for a player who bought each device,
    /// room and doctor as soon as it opened, at its first level.
    /// </summary>
    public static LevelData OnDay(int day, LocationConfig? config = null)
    {
        config ??= LocationConfig();
        var level = Level1(config);
        foreach (var first in LaterOpenings(config).Where(c => c.minLevel <= day))
        {
            level.configs.Add(new Config(first));
        }

        // A player's records of the doctors: none has chosen a look yet, so each wears the first of his looks.
        level.locationSaveData!.doctors = [.. (config.doctors ?? []).Select(static d => new CharacterSaveData { characterId = d.characterId, visualId = d.visualId })];
        level.selectedLevel = new LevelIdentifier(Location, day, GameplayMode.Regular);
        level.prices = new PriceList(level.configs, config.orderRevenueConfigs ?? []);
        if (level.GetConfig(SanFranciscoClinic.AmbulanceConfigId) is not null)
        {
            // The bay's stretchers come only with an ambulance: the last patient of the queue is brought in one at once.
            var patients = level.scenario!.fragment!.patientQueueData[0].patients;
            var brought = patients[^1];
            patients.RemoveAt(patients.Count - 1);
            var ambulance = new PatientQueueData(ArrivalLayout.AmbulanceQueueId);
            ambulance.patients.Add(new PatientConfig { appearTime = AppearTimes[0] / 2f, illness = new Illness("bones"), characterId = brought.characterId, orders = [new Order(Order.Class.Items, "pills")] });
            level.scenario.fragment.patientQueueData = [.. level.scenario.fragment.patientQueueData, ambulance];
        }

        return level;
    }

    /// <summary>Each upgrade's config at its default level; upgrades not bought at the start (level -1) are left out.</summary>
    public static List<Config> StartingConfigs(LocationConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var configs = new List<Config>();
        foreach (var upgrade in config.upgradesSettings ?? [])
        {
            if (upgrade.defaultUpgradeLevel < 0)
            {
                continue;
            }

            var found = (config.configs ?? []).Find(c => c.id == upgrade.id && c.upgradeLevel == upgrade.defaultUpgradeLevel);
            if (found is not null)
            {
                configs.Add(new Config(found));
            }
        }

        return configs;
    }

    /// <summary>
    /// Level 1 at its busiest, for measuring the clinic's frame: every bed bought, endless treatments and patience,
    /// and <paramref name="patients"/> patients walking in one after another with three supply orders each.
    /// </summary>
    public static LevelData Busiest(int patients)
    {
        var level = Level1();
        foreach (var config in level.configs)
        {
            switch (config.id)
            {
                case "sf_beds":
                    config.count = 4;
                    config.time = 1e7f;
                    break;
                case "sf_chairs":
                    config.count = 5;
                    break;
                case "sf_waiting_time":
                    config.time = 1e7f;
                    break;
            }
        }

        var queue = level.scenario!.patientQueueData[0];
        var looks = PatientLooks();
        queue.patients.Clear();
        for (var i = 0; i < patients; i++)
        {
            queue.patients.Add(new PatientConfig
            {
                appearTime = 0.5f + (i * 0.8f),
                illness = new Illness(Illnesses[i % Illnesses.Length]),
                characterId = looks[i % looks.Count].id!,
                orders = [new Order(Order.Class.Items, "pills"), new Order(Order.Class.Items, "bandage"), new Order(Order.Class.Items, "water")],
            });
        }

        level.scenario.fragment.time = 100_000;
        return level;
    }
}
