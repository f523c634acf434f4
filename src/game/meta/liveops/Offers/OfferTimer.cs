namespace Corvanta.Larkmoor;

/// <summary>The countdown of an offer: it runs while the bound offer is not finished, whatever run the player last activated.</summary>
public class OfferTimer : LiveOpTimer
{
    protected override void UpdateTime()
    {
        if (offerData is { IsFinished: false })
        {
            isActive = true;
            var span = GetTime();
            endTime = span == TimeSpan.Zero;
            UpdateVisual(span);
            return;
        }

        isActive = false;
        endTimeVisual?.SetActive(true);
        timeVisual?.SetActive(false);
        UpdateVisual(TimeSpan.Zero);
    }
}
