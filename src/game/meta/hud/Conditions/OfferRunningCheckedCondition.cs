namespace Corvanta.Larkmoor;

/// <summary>
/// Without <see cref="cheackIsRunning"/>: an offer is stored under the id. With it: the offer exists and runs now
/// (<see cref="isRunning"/>), or there is none or it does not run now (not <see cref="isRunning"/>).
/// </summary>
public class OfferRunningCheckedCondition : BaseCheckedCondition
{
    public string offerID = string.Empty;

    public bool cheackIsRunning;

    public bool isRunning;

    public override bool IsMatch
    {
        get
        {
            var offer = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offerID);
            if (!cheackIsRunning)
            {
                return offer is not null;
            }

            var runs = offer is { IsRunning: true };
            return runs == isRunning;
        }
    }
}
