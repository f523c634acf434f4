using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// Fetches the rating of the player's society's region before the rating tab shows. It reports loaded once the
/// answer is in, or after <see cref="SocietyRankWindowComponent.AnswerTimeoutSeconds"/> of real time without one
/// (the tab then shows its empty look), and at once when the society's country is in no region.
/// </summary>
public class SocietyRankWindowLoader : Behaviour, IWindowDataLoader
{
    private bool _loading;

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        _loading = true;
        StopAllRoutines();
        StartRoutine(Load());
    }

    public void StartDataUnloading(WindowData windowData)
    {
        StopAllRoutines();
        _loading = false;
        IsLoaded = false;
    }

    // A load cut off while the window was hidden starts again when it shows.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_loading && !IsLoaded)
        {
            StopAllRoutines();
            StartRoutine(Load());
        }
    }

    private IEnumerator Load()
    {
        var waited = 0f;
        SocietyDataProvider? society;
        while ((society = ServiceLocator.GetService<SocietyDataProvider>()) is null || society.CurrentData is null)
        {
            if ((waited += Time.UnscaledDeltaTime) >= SocietyRankWindowComponent.AnswerTimeoutSeconds)
            {
                _loading = false;
                IsLoaded = true;
                yield break;
            }

            yield return null;
        }

        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        if (SocietyRankWindowComponent.RegionOf(config, society.CurrentData.countryId) is { } region)
        {
            var provider = SocietyRankWindowComponent.Provider;
            provider.UpdateData(region);
            while (provider.CurrentData is null && waited < SocietyRankWindowComponent.AnswerTimeoutSeconds)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }

        _loading = false;
        IsLoaded = true;
    }
}
