using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>The activation step the three win-streak activators share: a fresh save record and the run's metadata.</summary>
internal static class WinStreakActivation
{
    /// <summary>
    /// Replaces the live op's save record with <paramref name="record"/> for the bound run (a record left by an
    /// earlier run is logged as replaced) and stores the run's "data" as <typeparamref name="T"/> in the metadata service.
    /// </summary>
    public static void Renew<T>(OfferActivator activator, UserData? user, LiveOpSaveData record, string replacedLine)
        where T : MetaData
    {
        if (user is null)
        {
            return;
        }

        var id = activator.ID;
        var offer = Corvanta.ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(id);
        var old = user.GetLiveOpSaveData(id);
        WinStreakUtils.NoteActivation(id, old is not null);
        if (old is not null)
        {
            user.liveOps.Remove(old);

            // An earlier run of the same event leaves its record behind: normal, but worth a line in the offers log.
            LMLogger.LogWarning(LMLogCathegory.Offers, replacedLine);
        }

        record.id = id;
        record.lastIdentifier = offer?.identifier;
        user.AddLiveOpSaveData(record);
        Corvanta.ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        if (offer is not null && Read<T>(activator, offer) is { } data)
        {
            Corvanta.ServiceLocator.GetService<OffersMetaDataProvider>()?.SetData(id, offer.identifier, data);
        }
    }

    /// <summary>The run's "data" as <typeparamref name="T"/>; unreadable data is logged and answers null.</summary>
    public static T? Read<T>(OfferActivator activator, OfferData offer)
        where T : MetaData
    {
        try
        {
            return offer.customData?.GetValue<T>("data");
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[" + activator.GetType().Name + "] '" + activator.ID + "' run data is no " + typeof(T).Name + ": " + exception.Message);
            return null;
        }
    }
}
