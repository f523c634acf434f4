/*
 * Connects the place picker's window to its generator and its search field. Open resets the
 * search, lets the generator mark the current choice and build the unfiltered list, and then
 * listens for a selection. Update polls the field and filters again only when its text has
 * changed. A selection goes to the caller's callback, after which the window is closed.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>"society_region": the place picker. The list follows the search field each frame while the window is open.</summary>
public class SelectRegionWindowComponent : Behaviour, IWindowComponent, IUpdatable
{
    public const int MaxSearchLength = 50;

    public PointButtonGenerator? generator;

    public InputFuild? inputFuild;

    public string searchText = string.Empty;

    public SelectRegionWindowData? windowData;

    public bool isWindowActive;

    public void Open(WindowData windowData)
    {
        this.windowData = windowData as SelectRegionWindowData;
        isWindowActive = true;
        inputFuild?.SetText(string.Empty);
        inputFuild?.SetMaxLangeText(MaxSearchLength);
        searchText = string.Empty;
        if (generator is null)
        {
            return;
        }

        // Initialize has to precede FindPoints, which filters by the list type stored there. Data
        // of another type leaves windowData null, which gives Full with the worldwide entry
        // marked.
        generator.Initialize(this.windowData?.regionId, this.windowData?.countyId, this.windowData?.type ?? SelectRegionType.Full);
        generator.FindPoints(string.Empty);
        // Removing before adding keeps a single subscription if Open runs twice without a Close.
        generator.OnSelect -= OnSelectNewFilterButton;
        generator.OnSelect += OnSelectNewFilterButton;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        isWindowActive = false;
        if (generator is not null)
        {
            generator.OnSelect -= OnSelectNewFilterButton;
        }
    }

    public void Inactive(WindowData windowData) => generator?.ResetCurrent();

    public void Update()
    {
        if (!isWindowActive || inputFuild is null)
        {
            return;
        }

        var text = inputFuild.CurrentText;
        if (!string.Equals(text, searchText, StringComparison.Ordinal))
        {
            searchText = text;
            generator?.FindPoints(searchText);
        }
    }

    private void OnSelectNewFilterButton(string regionId, string countryId)
    {
        // The callback runs before the close, while windowData still describes this opening;
        // without data the window is closed by its fixed id.
        windowData?.onSelect?.Invoke(regionId, countryId);
        ServiceLocator.GetService<WindowControl>()?.Close(windowData?.ID ?? WindowIds.SOCIETY_REGION);
    }

    protected override void OnDestroy()
    {
        if (generator is not null)
        {
            generator.OnSelect -= OnSelectNewFilterButton;
        }

        base.OnDestroy();
    }
}
