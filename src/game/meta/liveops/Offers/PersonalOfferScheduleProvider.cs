namespace Corvanta.Larkmoor;

/// <summary>Holds the personal-offer schedule for the server-config export; the client itself never walks it.</summary>
public class PersonalOfferScheduleProvider : BaseInitializer, IDataProvider<PersonalOffersSchedule>
{
    public PersonalOffersSchedule? CurrentData { get; private set; }

    public override void Initialize()
    {
        CurrentData = null;
        FinishInitialization();
    }

    public bool ApplyNewData(PersonalOffersSchedule data)
    {
        CurrentData = data;
        return true;
    }

    public bool SaveData() => true;
}
