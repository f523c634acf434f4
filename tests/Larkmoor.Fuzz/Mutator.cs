using System.Text;

namespace Larkmoor.Fuzz;

/// <summary>
/// Makes hostile copies of a good file: flipped bits, cut or repeated runs, tokens that readers of JSON
/// and XML meet badly (nulls, wrong shapes, deep nesting, huge numbers), spliced into random places.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly string[] _tokens =
    [
        "null", "{}", "[]", "[null]", "{\"$type\":{}}", "{\"$type\":null}", "{\"$ref\":null}", "\"$type\":{},", "-1", "0", "1e39", "NaN", "99999999999999999999",
        "\"\\u0000\"", "\"..\\/..\\/x\"", "true", "\"\"", "<g>", "</g>", "<svg width=\"30000\" height=\"30000\">", "<!DOCTYPE x [<!ENTITY a \"b\">]>",
        "&a;", "<![CDATA[", "]]>", "\0", "\uFFFF", "\uD800", "<color=", "</color>", "<item>", "</item>", ",", ":", "\"", "'", "=", ">", "<",
    ];

    private static readonly string[] _valueTokens = ["null", "null", "null", "{}", "[]", "[null]", "{\"$type\":null}", "\"\"", "0", "-1"];

    private readonly Random _random = new(seed);

    public byte[] Mutate(byte[] seedFile)
    {
        var data = new List<byte>(seedFile);
        int rounds = 1 + _random.Next(4);
        for (int r = 0; r < rounds; r++)
        {
            Once(data);
        }

        return [.. data];
    }

    private void Once(List<byte> data)
    {
        int at = data.Count == 0 ? 0 : _random.Next(data.Count + 1);
        switch (_random.Next(11))
        {
            case 9 or 10 when data.Count > 0:
                ReplaceValue(data);
                break;
            case 0 when data.Count > 0:
                int bit = _random.Next(data.Count);
                data[bit] ^= (byte)(1 << _random.Next(8));
                break;
            case 1 when data.Count > 0:
                data[_random.Next(data.Count)] = (byte)_random.Next(256);
                break;
            case 2:
                data.RemoveRange(at, Math.Min(data.Count - at, 1 + _random.Next(64)));
                break;
            case 3:
                data.InsertRange(at, Encoding.UTF8.GetBytes(_tokens[_random.Next(_tokens.Length)]));
                break;
            case 4 when data.Count > 0:
                // Repeat a run: duplicated entries, names, elements.
                int start = _random.Next(data.Count);
                int length = Math.Min(data.Count - start, 1 + _random.Next(256));
                var run = data.GetRange(start, length);
                int times = 1 + _random.Next(8);
                for (int i = 0; i < times; i++)
                {
                    data.InsertRange(at, run);
                }

                break;
            case 5:
                // Nesting far deeper than any good file.
                string open = _random.Next(3) switch { 0 => "[", 1 => "{\"a\":", _ => "<g>" };
                data.InsertRange(at, Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(open, 1 + _random.Next(5000)))));
                break;
            case 6 when data.Count > 0:
                data.RemoveRange(at, data.Count - at);
                break;
            case 7:
                data.InsertRange(at, Encoding.UTF8.GetBytes(_random.Next(int.MinValue, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture)));
                break;
            default:
                // Replace a number-looking byte run with an extreme value.
                data.InsertRange(at, Encoding.UTF8.GetBytes(_random.Next(2) == 0 ? "1e30" : "-2147483649"));
                break;
        }
    }

    // The text after a member's colon or an array's comma, up to the next separator, becomes a null or a wrong
    // shape: a file that still parses, with one member a reader did not expect.
    private void ReplaceValue(List<byte> data)
    {
        int from = _random.Next(data.Count);
        int colon = data.FindIndex(from, b => b is (byte)':' or (byte)',' or (byte)'[');
        if (colon < 0)
        {
            return;
        }

        int end = colon + 1;
        while (end < data.Count && data[end] is not ((byte)',' or (byte)'}' or (byte)']'))
        {
            end++;
        }

        data.RemoveRange(colon + 1, end - colon - 1);
        data.InsertRange(colon + 1, Encoding.UTF8.GetBytes(_valueTokens[_random.Next(_valueTokens.Length)]));
    }
}
