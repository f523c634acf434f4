using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>
/// The patient tuning turned into decisions: the start-treatment mark and reward a patience earns, and
/// the rounding the tuning uses. Reads the balance record the provider holds at the time of the call, so
/// an import at start-up is always seen.
/// </summary>
public static class PatientBallanceFunctions
{
    public enum StartTreatmentMark
    {
        Excellent = 0,
        Good = 1,
        Okay = 2,
    }

    /// <summary>The first step of the ladder whose least patience the patience reaches.</summary>
    /// <exception cref="InvalidOperationException">No step qualifies, or no balance is loaded.</exception>
    public static StartTreatmentReward StartTreatmentRewardFor(float patience) => StartTreatmentRewardFor(Parameters, patience);

    public static StartTreatmentReward StartTreatmentRewardFor(PatientBalanceParameters parameters, float patience)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var step in parameters.StartTreatmentRewards ?? [])
        {
            if (patience >= step.minPatience)
            {
                return step;
            }
        }

        throw new InvalidOperationException("Not found reward for patience=" + patience.ToString(CultureInfo.InvariantCulture) + "!");
    }

    /// <summary>x times coef to the nearest whole number, halves to the even one.</summary>
    public static int ApplyCoefficient(int x, float coef)
    {
        var product = (double)((float)x * coef);
        return double.IsInfinity(product) || double.IsNaN(product) ? int.MinValue : (int)Math.Round(product, MidpointRounding.ToEven);
    }

    /// <summary>Maps x through the box: its place in the x range, clamped, through the curve, onto the y range.</summary>
    public static float MinMaxWithCurveBetween(float x, FuncRectangle rect, Func<float, float> curve01)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(curve01);
        var t = (x - rect.minX) / (rect.maxX - rect.minX);
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return rect.minY + ((rect.maxY - rect.minY) * curve01(t));
    }

    private static PatientBalanceParameters Parameters =>
        ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PatientBalanceParameters
        ?? throw new InvalidOperationException("[PatientBallanceFunctions] No patient tuning: the balance data is not loaded yet.");
}
