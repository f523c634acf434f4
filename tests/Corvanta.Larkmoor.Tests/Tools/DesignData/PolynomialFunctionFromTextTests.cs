/*
 * Checks that polynomial text is parsed into a function, evaluated and written back the same way
 * under either decimal separator. Parsing runs through InCulture, which swaps the thread's culture
 * for one call, with cultures built by Culture. Failures are read from the log of the test
 * runtime, which each test instance owns and disposes.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.DesignData;

public sealed class PolynomialFunctionFromTextTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public PolynomialFunctionFromTextTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Errors");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Only a plus sign separates terms, and a failed term adds nothing. So "2*x^2+-1*x^1" at 3
    /// gives 18 - 3 = 15, "5-3*x^1" is one bad term worth 0, and "1++2" logs its empty middle term
    /// yet still gives 3.
    /// </summary>
    [Theory]
    [InlineData("2*x^2+3", 2f, 11f, 0)]
    [InlineData("2*x^2+-1*x^1", 3f, 15f, 0)]
    [InlineData("x^2+1", 5f, 1f, 1)]
    [InlineData("5-3*x^1", 5f, 0f, 1)]
    [InlineData("1*x^-1", 4f, 0.25f, 0)]
    [InlineData("2.5*x^1 + 0.5", 2f, 5.5f, 0)]
    [InlineData("3*x^", 1f, 0f, 1)]
    [InlineData("1++2", 1f, 3f, 1)]
    [InlineData("", 1f, 0f, 1)]
    public void Terms_that_parse_add_up_and_each_one_that_does_not_is_logged_once(string text, float x, float value, int failures)
    {
        foreach (var culture in new[] { Culture("."), Culture(",") })
        {
            // Without this, the second culture's count would include the first one's failures.
            _t.Log.Clear();
            var function = InCulture(culture, () => PolynomialFunctionFromText.FromString(text));

            Assert.Equal(value, function.ValueAtPoint(x), 5);
            Assert.Equal(failures, _t.Log.Entries.Count(e => e.Message.StartsWith("Failed to parse ", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_failed_term_is_logged_with_its_text_and_reason()
    {
        PolynomialFunctionFromText.FromString("x^2+1");

        var line = Assert.Single(_t.Log.Entries).Message;
        Assert.StartsWith("Failed to parse x^2. Reason: ", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("2*x^2+3", "2*x^2+3*x^0")]
    [InlineData("-0.5*x^3", "-0.5*x^3")]
    public void The_text_form_writes_every_term_with_its_power(string text, string form)
    {
        Assert.Equal(form, InCulture(Culture(","), () => PolynomialFunctionFromText.FromString(text).ToString()));
    }

    [Fact]
    public void The_one_step_form_gives_the_value_or_no_value_after_logging_one_exception()
    {
        Assert.Equal(11f, "2*x^2+3".TryGetPolynomialValue(2f));
        Assert.Empty(_t.Log.Entries);

        Assert.Null(((string?)null).TryGetPolynomialValue(2f));

        Assert.IsType<ArgumentNullException>(Assert.Single(_t.Log.Entries, e => e.Type == LogType.Exception).Exception);
    }

    private static CultureInfo Culture(string decimalSeparator)
    {
        // The invariant culture is read-only, so only a clone accepts new separators. The group
        // separator is swapped too, so that the two never coincide.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        culture.NumberFormat.NumberGroupSeparator = decimalSeparator == "," ? "." : ",";
        return culture;
    }

    private static T InCulture<T>(CultureInfo culture, Func<T> run)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return run();
        }
        finally
        {
            // Restores the culture even when the call throws, so later code on this thread is
            // unaffected.
            CultureInfo.CurrentCulture = before;
        }
    }
}
