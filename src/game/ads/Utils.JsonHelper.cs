using Newtonsoft.Json;

namespace adsystem;

public static partial class Utils
{
    public static class JsonHelper
    {
        /// <summary>The JSON array text read as an array of T.</summary>
        public static T[]? GetJsonArray<T>(string json)
            => JsonConvert.DeserializeObject<Wrapper<T>>("{ \"array\": " + json + "}")?.array;

        public sealed class Wrapper<T>
        {
            public T[]? array;
        }
    }
}
