namespace Corvanta.Larkmoor;

/// <summary>Holds when a season the player took part in has patient collections in the balance's season table.</summary>
public class AnySeasonPatientCollectionAvalibleCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch
    {
        get
        {
            var seasons = MetaConditions.Player?.seasons;
            var table = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.seasonData;
            if (seasons is null || table is null)
            {
                return false;
            }

            foreach (var id in seasons.Keys)
            {
                if (table.TryGetValue(id, out var season) && season?.patientCollections is { Count: > 0 })
                {
                    return true;
                }
            }

            return false;
        }
    }
}
