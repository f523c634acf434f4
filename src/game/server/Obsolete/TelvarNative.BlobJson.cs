using System.Text;
using Corvanta.Larkmoor;
using Newtonsoft.Json;

namespace Corvanta.TelvarBridge.Native;

public sealed partial class TelvarNative
{
    /// <summary>
    /// The blob's form on the wire: UTF-8 JSON of the blob record's own members. Type names are neither written
    /// nor read, and "$type" and the like in the bytes are plain members, so the bytes cannot pick a type.
    /// </summary>
    internal static class BlobJson
    {
        public static readonly JsonSerializerSettings Settings = new()
        {
            TypeNameHandling = TypeNameHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            DateParseHandling = DateParseHandling.None,
        };

        /// <summary>The record the bytes hold, or null with an error when they hold none.</summary>
        public static object? Read(byte[] bytes, Type blobType)
        {
            try
            {
                return JsonConvert.DeserializeObject(Encoding.UTF8.GetString(bytes), blobType, Settings);
            }
            catch (JsonException exception)
            {
                LMLogger.LogError(LMLogCathegory.Telvar,
                    $"[TelvarNative] The blob the library handed over is not a {blobType.Name}: {exception.Message}");
                return null;
            }
        }
    }
}
