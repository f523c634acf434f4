using System.Xml;

namespace Corvanta;

/// <summary>
/// Reads the sound table: every "sound" element, at any depth, maps its "id" to its "name". A sound
/// without an id, or with an id read before, ends the reading there; the entries before it stay.
/// </summary>
public static class SoundsTableReader
{
    public static void Read(string? text, Dictionary<string, string?> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        try
        {
            using var reader = SafeXml.CreateReader(new StringReader(text));
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.Name != "sound")
                {
                    continue;
                }

                var id = reader.GetAttribute("id");
                if (id is null)
                {
                    Logger.LogError(ModulesLogCathegory.Audio, "AudioController error: a sound without an id ends the sound table");
                    return;
                }

                if (!table.TryAdd(id, reader.GetAttribute("name")))
                {
                    Logger.LogError(ModulesLogCathegory.Audio, "AudioController error: the sound " + id + " is listed twice; the sound table ends there");
                    return;
                }
            }
        }
        catch (XmlException e)
        {
            // A broken table keeps what was read before the fault; sounds after it are reported as missing.
            Logger.LogException(ModulesLogCathegory.Audio, e);
        }
    }
}
