using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

internal static class JsonText
{
    /// <summary>The text as JSON when it is JSON, else as a plain string (none stays null).</summary>
    public static JToken ParseOrText(string? text)
    {
        if (text == null)
        {
            return JValue.CreateNull();
        }

        try
        {
            return JToken.Parse(text);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return text;
        }
    }
}
