using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Taps the start-game picture away, then dresses the first location's HQ: rooms and decor open in
/// different skins, the doctors' office still under its sheets, the statue owning one of its three looks;
/// then the doctors' office opens before the player's eyes and its skin choice comes up.
/// </summary>
public sealed class HqObjectsDemoDriver : Behaviour, IUpdatable
{
    /// <summary>The records the demo shows: object id, skin (-1 locked) and the skins owned.</summary>
    private static readonly (string Id, int Skin, int[] Owned)[] _looks =
    [
        ("reception_hall", 0, [0]), ("treatment_ward", 1, [0, 1]), ("laboratory", 2, [2]), ("staff_lounge", 1, [1]),
        ("garage", 0, [0]), ("air_conditioning", 1, [1]), ("records_office", 0, [0]), ("pharmacy_corner", 2, [2]),
        ("doctors_office", -1, []), ("cleaning_room", -1, []), ("decor_plants", 0, [0]), ("decor_fountain", 1, [1]),
        ("decor_bench", 2, [2]), ("decor_vending", -1, []), ("decor_flowerbed", 2, [2]), ("decor_statue", 1, [1]),
    ];

    private bool _dressed;

    public void Update()
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is null)
        {
            return;
        }

        if (DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        if (_dressed)
        {
            return;
        }

        var location = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(SanFranciscoHqMap.LocationId);
        if (location is null || !windows.IsWindowActive(WindowIds.HQ) || ServiceLocator.GetService<HQWindowLoader>() is not { IsLoaded: true })
        {
            return;
        }

        _dressed = true;
        Dress(location);
        StartRoutine(OpenTheOffice(location));
    }

    // The demo's looks are set in memory; the office's activation and its skin choice save the location, as in the game,
    // into the demo's own data folder.
    private void Dress(LocationSaveData location)
    {
        var records = new List<HQObjectSaveData>(location.hqObjects ?? []);
        foreach (var (id, skin, owned) in _looks)
        {
            var record = records.Find(r => r.id == id);
            if (record is null)
            {
                record = new HQObjectSaveData { id = id };
                records.Add(record);
            }

            record.isActive = skin >= 0;
            record.skinIndex = skin;
            record.skinsBoughtIndices = [.. owned];
        }

        location.hqObjects = [.. records];
        foreach (var activator in SceneObject.Runtime.FindObjectsOfType<HQObjectActivator>())
        {
            activator.UpdateData();
        }

        foreach (var corridor in SceneObject.Runtime.FindObjectsOfType<HQIntermediateRoomVisual>())
        {
            corridor.Prepare();
        }

        SceneObject.Runtime.FindObjectsOfType<Scroller2DNavigationPoint>().Find(p => p.SceneObject.Name == "Garden")?.MoveToPoint(smoothly: false, normalZoom: true);
    }

    // As the professor's task does it: the activation blocks the HQ pop-ups and input for the open
    // sequence, so the skin choice comes up once the office stands open.
    private IEnumerator OpenTheOffice(LocationSaveData location)
    {
        yield return new WaitForSeconds(6f);
        if (location.GetHQObject("doctors_office") is not { } record)
        {
            yield break;
        }

        record.isActive = false;
        record.skinIndex = -1;
        HQObjectRegister.Get(SanFranciscoHqMap.LocationId, "doctors_office")?.Activate();
    }
}
