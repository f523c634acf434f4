using System.Globalization;
using System.Reflection;
using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The JSON form of the server-validated state: public fields only, under their own names; enumerations as
/// numbers (dictionary keys by name, read by name or number); no type names or references; texts stay texts.
/// </summary>
public static class ValidatedJson
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,

        // "$type", "$id" and "$ref" are plain unknown members here, never instructions to the reader.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ContractResolver = FieldsOnly.Instance,
        Culture = CultureInfo.InvariantCulture,
        MaxDepth = 64,
    };

    /// <exception cref="InvalidDataException">The text is not a JSON object of the validated state.</exception>
    public static ValidatedUserData Read(string json) => RecordJson.Read<ValidatedUserData>(json, _settings, "validated state");

    public static string Write(ValidatedUserData data, Formatting formatting = Formatting.None)
    {
        ArgumentNullException.ThrowIfNull(data);
        return JsonConvert.SerializeObject(data, formatting, _settings);
    }

    // The records share their classes with the player data, whose helper properties are not part of the form.
    private sealed class FieldsOnly : GameContractResolver
    {
        public static new readonly FieldsOnly Instance = new();

        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)];
    }
}
