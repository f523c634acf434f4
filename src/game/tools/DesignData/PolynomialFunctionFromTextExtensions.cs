using Corvanta.Larkmoor;

namespace Corvanta;

public static class PolynomialFunctionFromTextExtensions
{
    /// <summary>The polynomial of <paramref name="func"/> at <paramref name="parameter"/>; no value (and a logged exception) when that fails.</summary>
    public static float? TryGetPolynomialValue(this string? func, float parameter)
    {
        try
        {
            return PolynomialFunctionFromText.FromString(func!).ValueAtPoint(parameter);
        }
#pragma warning disable CA1031 // this form promises never to fail
        catch (Exception e)
        {
            LMLogger.LogException(LMLogCathegory.Errors, e);
            return null;
        }
#pragma warning restore CA1031
    }
}
