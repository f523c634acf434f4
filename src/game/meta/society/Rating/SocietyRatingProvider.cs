using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The last region's society rating, asked with "get-societies-rating" one request at a time. A request for another
/// region while one runs is kept and sent when the running one ends, so a caller waiting for region B never takes
/// region A's answer.
/// </summary>
public class SocietyRatingProvider
{
    /// <summary>The whole answer.</summary>
    public class Response
    {
        public int code;

        public GetSeocitiesRatingResponse? societiesList;
    }

    private Action<GetSeocitiesRatingResponse>? _onUpdated;
    private string? _asked;
    private string? _pending;

    public GetSeocitiesRatingResponse? CurrentData { get; private set; }

    /// <summary>The region of <see cref="CurrentData"/>.</summary>
    public string? CurrentKey { get; private set; }

    public bool isUpdatingInProgress { get; private set; }

    public bool IsDataValid => CurrentData is not null;

    public event Action<GetSeocitiesRatingResponse> OnSocietyRatingUpdated
    {
        add => AtomicDelegate.Add(ref _onUpdated, value);
        remove => AtomicDelegate.Remove(ref _onUpdated, value);
    }

    /// <summary>Asks for the region's rating; while a request runs, the last region asked for follows it.</summary>
    public void UpdateData(string? region)
    {
        if (string.IsNullOrEmpty(region))
        {
            return;
        }

        if (isUpdatingInProgress)
        {
            _pending = region == _asked ? null : region;
            return;
        }

        isUpdatingInProgress = true;
        _asked = region;
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            isUpdatingInProgress = false;
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[SocietyRatingProvider] no server to ask for the rating of " + region);
            return;
        }

        api.Society.GetSocietiesRating(new GetSocietiesRatingContract { regionId = region }, json => OnSucceed(region, json), json => OnFailed(json));
    }

    /// <summary>The cached answer for the region; otherwise a request starts and there is none yet.</summary>
    public GetSeocitiesRatingResponse? GetData(string? region)
    {
        if (IsFor(region))
        {
            return CurrentData;
        }

        UpdateData(region);
        return null;
    }

    /// <summary>Puts the region's answer into the container; gives up (leaving it empty) after <paramref name="timeoutSeconds"/> of real time.</summary>
    public IEnumerator GetData(string? region, ClassContainer<GetSeocitiesRatingResponse> container, float timeoutSeconds)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = null;
        var waited = 0f;
        while (!IsFor(region))
        {
            if (string.IsNullOrEmpty(region) || waited >= timeoutSeconds)
            {
                yield break;
            }

            if (!isUpdatingInProgress || _asked != region)
            {
                UpdateData(region);
            }

            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        container.Containment = CurrentData;
    }

    public void ApplyAndSaveNewData(string? region, GetSeocitiesRatingResponse? data)
    {
        CurrentKey = region;
        CurrentData = data;
    }

    private bool IsFor(string? region) => CurrentData is not null && string.Equals(CurrentKey, region, StringComparison.Ordinal);

    private void OnSucceed(string region, string? json)
    {
        var answer = string.IsNullOrEmpty(json) ? null : SocietyAnswers.Read<Response>(json);
        if (answer is { code: 0, societiesList: { } list })
        {
            ApplyAndSaveNewData(region, list);
            _onUpdated?.Invoke(list);
        }
        else if (answer is not null)
        {
            ApplyAndSaveNewData(null, null);
        }

        Finish();
    }

    private void OnFailed(string? json)
    {
        ApplyAndSaveNewData(null, null);
        Finish();
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
    }

    private void Finish()
    {
        isUpdatingInProgress = false;
        _asked = null;
        if (_pending is { } next)
        {
            _pending = null;
            UpdateData(next);
        }
    }
}
