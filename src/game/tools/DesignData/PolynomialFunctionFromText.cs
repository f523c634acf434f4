using System.Globalization;
using Corvanta.Larkmoor;

namespace Corvanta;

/// <summary>
/// A polynomial in one variable written as design data: terms joined by "+", each a multiplier times x to an
/// integer power ("2*x^2+-1*x^1+3"). Terms that do not parse are logged and left out.
/// </summary>
/// <remarks>
/// Design data is written with a decimal point on every machine, so numbers are read in the invariant
/// culture: under a culture with a decimal comma, "2.5" would otherwise fail or read as another number.
/// </remarks>
public class PolynomialFunctionFromText
{
    public const string TermSeparator = "+";
    public const string PowerSeparator = "*x^";

    public List<Element> elements = new();

    public static PolynomialFunctionFromText FromString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var function = new PolynomialFunctionFromText();
        foreach (var part in text.Split(TermSeparator))
        {
            if (Element.FromString(part) is { } element)
            {
                function.elements.Add(element);
            }
        }

        return function;
    }

    public float ValueAtPoint(float x)
    {
        float sum = 0f;
        foreach (var element in elements)
        {
            sum += element.ValueAtPoint(x);
        }

        return sum;
    }

    public override string ToString() => string.Join(TermSeparator, elements);

    /// <summary>One term: <see cref="Multiplier"/> times x to <see cref="Power"/>.</summary>
    public class Element
    {
        public const string ParseFailedFormat = "Failed to parse {0}. Reason: {1}";

        public int Power;
        public float Multiplier;

        /// <summary>A term from its text; absent (and logged) when it does not parse.</summary>
        public static Element? FromString(string text)
        {
            ArgumentNullException.ThrowIfNull(text);
            try
            {
                var pieces = text.Split(PowerSeparator, StringSplitOptions.RemoveEmptyEntries);
                return pieces.Length switch
                {
                    0 => throw new FormatException("The term is empty."),
                    // A lone piece is a constant: the whole text must be a number, so "3*x^" fails here.
                    1 => new Element { Multiplier = ReadNumber(text), Power = 0 },
                    _ => new Element { Multiplier = ReadNumber(pieces[0]), Power = int.Parse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture) },
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                LMLogger.LogFormat(LMLogCathegory.Errors, ParseFailedFormat, text, e.Message);
                return null;
            }
        }

        public float ValueAtPoint(float x) => Multiplier * MathF.Pow(x, Power);

        public override string ToString() =>
            Multiplier.ToString(CultureInfo.InvariantCulture) + PowerSeparator + Power.ToString(CultureInfo.InvariantCulture);

        private static float ReadNumber(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
