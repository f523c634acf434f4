using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The location the HQ play button counts its levels in; the debug level picker steps it through the game's locations.</summary>
public class LocationSwitcher : Behaviour
{
    public string[] locations = [];

    public int current;

    public TextMesh? textMesh;

    public string? SelectedLocation => current >= 0 && current < locations.Length ? locations[current] : null;

    /// <summary>The next location id, cycling through those within the game's location limit.</summary>
    public void SwitchLocation()
    {
        var limit = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.locationsLimitCount ?? locations.Length;
        var count = Math.Min(locations.Length, limit);
        if (count <= 0)
        {
            return;
        }

        current = (current + 1) % count;
        Show();
    }

    /// <summary>Selects the last entry equal to the id; an id not listed changes nothing.</summary>
    public void SwitchLocationTo(string? locationId)
    {
        var index = Array.LastIndexOf(locations, locationId);
        if (index < 0)
        {
            return;
        }

        current = index;
        Show();
    }

    private void Show()
    {
        if (textMesh != null)
        {
            textMesh.Text = SelectedLocation ?? string.Empty;
        }
    }
}
