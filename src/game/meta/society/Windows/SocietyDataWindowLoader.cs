using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// Holds the society window until the society has been fetched and the members' social pictures asked for.
/// Only ids made of digits are asked for: the picture address is a fixed template around the id, so a text
/// from the server can never change what is requested.
/// </summary>
public class SocietyDataWindowLoader : Behaviour, IWindowDataLoader
{
    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData) => StartRoutine(Load());

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    /// <summary>The members' picture ids in the order of the society's profiles, each once, digits only.</summary>
    public static List<string> PictureIds(SocietySaveData? society)
    {
        var ids = new List<string>();
        foreach (var (_, player) in society?.playersData ?? [])
        {
            if (player?.fbid is { Length: > 0 } id && id.All(char.IsAsciiDigit) && !ids.Contains(id))
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    private IEnumerator Load()
    {
        SocietyDataProvider? provider;
        while ((provider = ServiceLocator.GetService<SocietyDataProvider>()) is null)
        {
            yield return null;
        }

        if (!provider.IsUpdatingInProgress)
        {
            provider.UpdateData();
        }

        while (provider.IsUpdatingInProgress)
        {
            yield return null;
        }

        var ids = PictureIds(provider.CurrentData);
        if (ids.Count > 0 && ServiceLocator.GetService<FacebookAvatarProvider>() is { } pictures)
        {
            pictures.StartLoadMemderAvatars(ids, _ => IsLoaded = true);
        }
        else
        {
            IsLoaded = true;
        }
    }
}
