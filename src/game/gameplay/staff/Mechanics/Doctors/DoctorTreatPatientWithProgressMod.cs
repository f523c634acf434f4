namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A doctor's treatment whose bar leaves the patient's hand-over orders to a final room empty: the doctor's work fills
/// only the share of the bar that belongs to orders he works on.
/// </summary>
public class DoctorTreatPatientWithProgressMod : DoctorTreatPatient
{
    /// <summary>The share of the bar that the doctor's work fills.</summary>
    public float progressBarMod = 1f;

    public override float GetTimeHealing()
    {
        if (levelTimer is { TimeIsOver: true } || isLevelFinished)
        {
            return float.PositiveInfinity;
        }

        if (overrideWorkTime is { } imposed)
        {
            return imposed;
        }

        var coefficients = balanceData?.orderProcessingTimeCoefficients;
        var k = orders.Count - GetWorklessOrdersCount();
        var coefficient = coefficients is not null && k < coefficients.Length ? coefficients[Math.Max(k, 0)] : 1f;
        return coefficient * WorkTime;
    }

    public override void GetSectionDurationAndProgress(out float sectionDuration, out float progress)
    {
        var shown = indicatingOrders.Count;
        var sections = Math.Max(shown - GetWorklessOrdersCount(), 1);
        var done = orders.Count > 0 ? shown - orders.Count : shown - 1;
        sectionDuration = 1f / sections;
        progress = Math.Max(done, 0) / (float)sections;
        progressBarMod = sections < shown ? sections / (float)shown : 1f;
    }

    public override void SetStartProgress()
    {
        base.SetStartProgress();
        ScaleBar();
    }

    public override void SetupOnStartProcessing()
    {
        base.SetupOnStartProcessing();
        ScaleBar();
    }

    /// <summary>The shown orders that are handed over to a final room and need no work here.</summary>
    public virtual int GetWorklessOrdersCount()
    {
        var count = 0;
        foreach (var order in indicatingOrders)
        {
            if (order.orderClass == Order.Class.FinalSR)
            {
                count++;
            }
        }

        return count;
    }

    protected override void Work_Update()
    {
        if (progressBar is not null)
        {
            progressBar.Value = workState.currentProgress * progressBarMod;
        }
    }

    private void ScaleBar()
    {
        if (progressBar is not null)
        {
            progressBar.Value *= progressBarMod;
        }
    }
}
