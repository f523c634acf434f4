using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The join window's server commands. Searches and list requests leave at least <see cref="SpacingSeconds"/>
/// of real time apart, a later one held until the spacing ends; the loading indicator shows from the moment
/// one is asked. A join is sent forced and shows the indicator only for an open society.
/// </summary>
public class JoinSocietyCommandControl : Behaviour
{
    public const float SpacingSeconds = 5f;

    /// <summary>This control showed the loading indicator and has not hidden it yet.</summary>
    public bool isActyveLoading;

    /// <summary>A search or list request may leave now.</summary>
    public bool isCanSendCommand = true;

    private readonly HashSet<string> _joinsInFlight = new(StringComparer.Ordinal);
    private readonly ResponseCallback _onSucceed;
    private readonly ResponseCallback _onFailed;

    public JoinSocietyCommandControl()
    {
        _onSucceed = OnSucceed;
        _onFailed = OnFailed;
    }

    /// <summary>The societies of a successful search or list request; none when the answer had no list.</summary>
    public event Action<List<SocietyInfo>?>? OnSucceedGetSocieties;

    /// <summary>A join's outcome: the code, the player's society after it, the society's present state and the id sent.</summary>
    public event Action<SocietyErrorCode, string, SocietyInfo?, string>? OnSucceedJoinSociety;

    public void SendCommandSearch(string searchValue) => Request(CommandNames.FIND_SOCIETY, new FindSocietyContract { name = searchValue });

    public void SendCommandList(string countryId, string regionId, List<string> previousSocietyIds) =>
        Request(CommandNames.GET_SOCIETIES_LIST, new GetSocietiesListContract { countryId = countryId, regionId = regionId, previousSocietyIds = previousSocietyIds });

    /// <summary>Asks to join; a second ask for a society whose answer is still awaited is dropped, so repeated taps send one request.</summary>
    public void SendCommandJoin(string id, SocietyType type)
    {
        if (string.IsNullOrEmpty(id) || !_joinsInFlight.Add(id))
        {
            return;
        }

        if (type == SocietyType.Opened)
        {
            ShowLoadingIndicator();
        }

        var contract = new RequestJoinSocietyContract { id = id, link = false };
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData is { } socials)
        {
            // A profile read without the list gets one, so the request-sent mark is kept.
            var requested = socials.requestedSocietyIds ??= new List<string>();
            if (!requested.Contains(id))
            {
                requested.Add(id);
            }
        }

        if (Api is not { } api)
        {
            _joinsInFlight.Remove(id);
            HideLoadingIndicator();
            return;
        }

        api.Society.RequestJoinSociety(contract, json => OnSucceedJoin(json, id), json =>
        {
            _joinsInFlight.Remove(id);
            OnFailed(json);
        });
    }

    public void HideLoadingIndicator()
    {
        if (isActyveLoading)
        {
            EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
            isActyveLoading = false;
        }
    }

    private static TelvarApi? Api => ServiceLocator.GetService<TelvarApi>();

    // One show per hide: a request asked while the indicator is already up from this control adds none.
    private void ShowLoadingIndicator()
    {
        if (!isActyveLoading)
        {
            EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
            isActyveLoading = true;
        }
    }

    private void Request(string name, object contract)
    {
        ShowLoadingIndicator();
        if (isCanSendCommand)
        {
            isCanSendCommand = false;
            StartRoutine(Spacing());
            Send(name, contract);
        }
        else
        {
            StartRoutine(Held(name, contract));
        }
    }

    private IEnumerator Held(string name, object contract)
    {
        while (!isCanSendCommand)
        {
            yield return null;
        }

        isCanSendCommand = false;
        StartRoutine(Spacing());
        Send(name, contract);
    }

    private IEnumerator Spacing()
    {
        yield return new WaitForSecondsRealtime(SpacingSeconds);
        isCanSendCommand = true;
    }

    private void Send(string name, object contract)
    {
        if (Api is not { } api)
        {
            HideLoadingIndicator();
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[JoinSocietyCommandControl] no server to send " + name + " to");
            return;
        }

        if (contract is FindSocietyContract find)
        {
            api.Society.FindSociety(find, _onSucceed, _onFailed);
        }
        else
        {
            api.Society.GetSocietiesList((GetSocietiesListContract)contract, _onSucceed, _onFailed);
        }
    }

    private void OnSucceed(string? json)
    {
        var answer = SocietyAnswers.Read<GetSocietiesListResponse>(json);
        HideLoadingIndicator();
        OnSucceedGetSocieties?.Invoke(answer?.societiesList);
    }

    private void OnSucceedJoin(string? json, string sentSocietyId)
    {
        _joinsInFlight.Remove(sentSocietyId);
        var answer = SocietyAnswers.Read<RequestJoinSocietyResponse>(json);
        HideLoadingIndicator();
        OnSucceedJoinSociety?.Invoke(answer?.code ?? (SocietyErrorCode)(-1), answer?.id ?? string.Empty, answer?.societyInfo, sentSocietyId);
    }

    private void OnFailed(string? json)
    {
        HideLoadingIndicator();
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
    }
}
