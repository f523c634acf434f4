using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Taps the start-game picture away, opens every laid-out location of the shown island in the player's record in memory, adds their maps to
/// the shown island and sends the view to each one's finished hospital in turn (N for the next).
/// </summary>
public sealed class LocationHqMapsDemoDriver : Behaviour, IUpdatable
{
    private bool _opened;
    private bool _shown;
    private int _index;
    private string[] _laidOut = [];

    public void Update()
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is null || DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        if (!_opened)
        {
            if (windows.IsWindowActive(WindowIds.HQ) && ServiceLocator.GetService<HQWindowLoader>() is { IsLoaded: true } loader)
            {
                _opened = true;
                StartRoutine(Open(loader));
            }

            return;
        }

        if (_shown && Input.GetKeyDown(KeyCode.N))
        {
            _index = (_index + 1) % _laidOut.Length;
            Show();
        }
    }

    // In memory only: the demo's record is saved by nothing it does.
    private IEnumerator Open(HQWindowLoader loader)
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        // Only this island's maps: every island lays its pictures out from the same middle.
        _laidOut = [.. HqMapContent.LaidOut().Where(id => HQWindowLoader.GetIslandIndexByLocationName(id) == loader.CurrentIsland)];
        foreach (var id in _laidOut)
        {
            if (user?.GetLocationSaveData(id) is { } record)
            {
                record.State = LocationSaveData.LocationState.Opened;
            }

            if (!loader.IsLocationLoaded(id))
            {
                yield return loader.LoadNewLocation(id);
            }
        }

        // A frame for the new maps to start and file their scroll rectangles.
        yield return null;
        yield return null;
        foreach (var activator in SceneObject.Runtime.FindObjectsOfType<HQLocationActivator>())
        {
            activator.UpdateData();
        }

        yield return null;
        _shown = true;
        Show();
    }

    private void Show()
    {
        var id = _laidOut[_index];
        SceneObject.Runtime.FindObjectsOfType<HQLocationActivator>().Find(a => a.locationID == id)?.navigationPoint?.MoveToPoint(smoothly: false, normalZoom: true);
    }
}
