#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Sheets;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The panel's sheet buttons: a press imports its kind of design data through the gate, a location's for the picked location, and nothing while cheats may not act.</summary>
[Collection(SheetsAlone.Name)]
public sealed class ParserUIButtonTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();

    public void Dispose() => _w.Dispose();

    public static TheoryData<string, bool, Request.Types, bool> Presses => new()
    {
        // row, cheats on, the button's kind, Oslo's config imported
        { "the location import of the picked location", true, Request.Types.UpdateLocationSettings, true },
        { "a kind that is no import", true, Request.Types.AccessTest, false },
        { "cheats off", false, Request.Types.UpdateLocationSettings, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_runs_its_import_for_the_picked_location(string row, bool cheats, Request.Types kind, bool imported)
    {
        _w.Catalog.Location.Add(() => new ProbeParser("Configs", " Configs!A1:B", p => p.Owner!.TmpLocationData!.levelCount = p.ParseIntSafe(0, 1)));
        ServiceLocator.RegisterService(_w.Start());
        DeveloperTools.Enabled = cheats;
        var toggles = new[] { "SanFrancisco", "Oslo" }.Select(id => new ParserUILocationSelector.LocationToggle { Toggle = new SceneObject(id).AddComponent<ToggleButton>(), LocationID = id }).ToList();
        var picker = new SceneObject("Picker").AddComponent<ParserUILocationSelector>(p => p.toggles = toggles);
        var result = new SceneObject("Result").AddComponent<TextLocalizator>();
        result.SceneObject.AddComponent<TextMesh>();
        var button = new SceneObject("Sheets").AddComponent<ParserUIButton>(b =>
        {
            b.type = kind;
            b.locationSelector = picker;
            b.result = result;
        });
        _w.Frames(1);
        picker.toggleGroup!.SelectedIndex = 1;

        Assert.Equal(imported, button.Run());

        Assert.True(imported == _w.Stores.SavedLocations.ContainsKey("Oslo"), row);
        Assert.Equal(imported ? 1 : 0, _w.Server.Requests.Count);
        if (imported)
        {
            Assert.Equal(45, _w.Stores.SavedLocations["Oslo"].levelCount);
            Assert.Equal(_w.Gate.LastOutcome!.ToString(), result.Label!.Text);
        }
    }
}
#endif
