using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Generator;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The first location's road (see <see cref="LocationUpgradePath"/>): its open upgrades are those of the content
/// check's road, which opens the rooms and supplies with the location's level alone.
/// </summary>
internal sealed class SanFranciscoUpgradePath : LocationUpgradePath
{
    private static readonly Lazy<SanFranciscoUpgradePath> _path = new(static () => new SanFranciscoUpgradePath());

    private SanFranciscoUpgradePath()
        : base(LocationConfigFixture.PackagedFirstLocation(), Road(), static day => GateWorld.LoaderData(day.Open, edit: save =>
        {
            foreach (var upgrade in save.upgrades!)
            {
                upgrade.UpgradeLevel = day.Held.GetValueOrDefault(upgrade.ID!);
            }
        }))
    {
    }

    /// <summary>The upgrades open on <paramref name="level"/> and the level each is held at, and the coins spent on them.</summary>
    public static Day At(int level) => _path.Value.DayAt(level);

    /// <summary>The generator's record of a player holding <paramref name="day"/>'s upgrades.</summary>
    public static LevelLoaderData Loader(Day day) => _path.Value.LoaderOf(day);

    private static Func<int, string[]> Road()
    {
        var road = SanFranciscoContentCheckTests.Road().ToDictionary(static r => (int)r[0], static r => (string[])r[1]);
        return level => road[level];
    }
}
