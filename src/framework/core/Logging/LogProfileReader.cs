using Corvanta.Engine;

namespace Corvanta;

/// <summary>Reads the profile in force from a packed log profile file, for both the framework and the game logger.</summary>
public static class LogProfileReader
{
    /// <summary>
    /// Fetches the file and picks the mask of its current profile. Any failure is written straight to the
    /// engine log (a facade cannot log while it is being built) and leaves a mask that lets nothing through,
    /// so only exceptions are written afterwards.
    /// </summary>
    public static void Read<TData, T>(string path, out T mask, out SerializableDictionary<T, SerializableColor> colors)
        where TData : BaseLogProfileData<T>
        where T : struct, Enum
    {
        try
        {
            var data = SafeXml.Deserialize<TData>(Fetch(path));
            var name = data.currentProfileName;
            if (name is null || !data.profiles.TryGetValue(name, out mask))
            {
                throw new KeyNotFoundException($"The log profile file {path} names '{name}' as its current profile but holds no profile of that name.");
            }

            colors = data.colorConfig ?? new SerializableDictionary<T, SerializableColor>();
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
            mask = default;
            colors = new SerializableDictionary<T, SerializableColor>();
        }
    }

    // The logger must be complete before its first message is filtered, so the fetch blocks;
    // requests for packed files are answered before WebRequest.Get returns.
    private static string Fetch(string path)
    {
        var request = WebRequest.Get(path);
        if (request.Error is not null)
        {
            throw new IOException($"The log profile file {path} could not be read: {request.Error}");
        }

        var text = request.Text;
        if (string.IsNullOrEmpty(text))
        {
            throw new InvalidDataException($"The log profile file {path} is empty.");
        }

        return text;
    }
}
