using System.Text;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta;

/// <summary>
/// Reads and writes whole data files in the game's forms: XML, JSON with type names, a record's own byte
/// form, and plain text; plain, XOR-enciphered or AES-enciphered (<see cref="Cryptography"/>); from a local
/// file or through a web request (the way files packed with the game are read).
/// </summary>
/// <remarks>
/// Saves never raise: they log and return false. They write a temporary file and rename it over the old
/// one, so a failed or interrupted save leaves the previous file whole. Loads raise to the caller,
/// except where a form says it logs and gives null.
/// </remarks>
public static partial class FileControl
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.File;

    /// <summary>
    /// Settings of every JSON save and load: each object carries its concrete type in a leading "$type"
    /// member, and reading binds those names only through the own-types allow-list.
    /// </summary>
    /// <remarks>
    /// The web-request loads read type names too. They read the same files the providers save, and
    /// without the names every record kept in a list of a base type would come back as the base type.
    /// </remarks>
    internal static readonly JsonSerializerSettings jsonSettings = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = OwnTypesSerializationBinder.Instance,
        MaxDepth = 64,
    };

    /// <summary>The whole text of the file, or null when it does not exist. A byte-order mark is honoured, else UTF-8.</summary>
    public static string? LoadText(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var reader = new StreamReader(path, DataFileWriter.Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Writes the text (UTF-8, no byte-order mark), or with <paramref name="append"/> adds it on a new line of an existing file.</summary>
    public static bool SaveText(string path, string text, bool append)
    {
        try
        {
            if (append && File.Exists(path))
            {
                DataFileWriter.AppendLine(path, text);
            }
            else
            {
                DataFileWriter.WriteAllText(path, text);
            }

            return true;
        }
        catch (Exception e)
        {
            LogNotSaved("Text", path, e);
            return false;
        }
    }

    public static bool ClearTextFile(string path)
    {
        try
        {
            DataFileWriter.WriteAllText(path, string.Empty);
            return true;
        }
        catch (Exception e)
        {
            Logger.LogException(Category, e);
            return false;
        }
    }

    public static bool Exists(string path) => File.Exists(path);

    public static void Delete(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>Moves a data file that cannot be read aside as "name.unreadable"; the new path, or null when it could not be moved.</summary>
    public static string? KeepAside(string path) => UnreadableDataFile.KeepAside(path);

    /// <summary>Creates the folder part of <paramref name="path"/> when it is missing.</summary>
    public static void CreateDirectoryIfNotExist(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>XOR of each 16-bit code unit with the key's code unit at the same place modulo its length; the same call deciphers.</summary>
    public static string EncryptOrDecrypt(string text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentException.ThrowIfNullOrEmpty(key);
        return string.Create(text.Length, (text, key), static (chars, state) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = (char)(state.text[i] ^ state.key[i % state.key.Length]);
            }
        });
    }

    public static T? Load<T>(string path)
        where T : class => XmlRecords.FromFile<T>(path);

    public static bool Save<T>(string path, T obj)
    {
        try
        {
            DataFileWriter.WriteAllBytes(path, XmlRecords.ToUtf8(obj));
            return true;
        }
        catch (Exception e)
        {
            LogNotSaved(typeof(T).FullName, path, e);
            return false;
        }
    }

    /// <summary>Reads a packed or local file through a web request, blocking (local requests answer at once), as XML.</summary>
    public static T? LoadFromWWW<T>(string filePath)
        where T : class => XmlLoader<T>.LoadFromText(Fetch(filePath));

    public static T? LoadXmlEncrypted<T>(string path, string key)
        where T : class => XmlLoader<T>.LoadFromText(Cryptography.Decrypt(RequireText(path), key));

    /// <summary>XML of the record's run-time type, AES-enciphered, written as text.</summary>
    public static bool SaveXmlEncrypted<T>(string path, T obj, string key)
        where T : class
    {
        try
        {
            return SaveText(path, XmlEncryptedText(obj, key), false);
        }
        catch (Exception e)
        {
            LogNotSaved(typeof(T).FullName, path, e);
            return false;
        }
    }

    /// <summary>XOR-enciphered JSON with type names; a JSON fault (a refused type name among them) is logged and gives null.</summary>
    public static T? LoadEncrypted<T>(string path, string key)
        where T : class => FromTypedJson<T>(EncryptOrDecrypt(RequireText(path), key));

    public static bool SaveEncrypted<T>(string path, T obj, string key) => SaveTransformedJson(path, obj, json => EncryptOrDecrypt(json, key));

    /// <summary>
    /// AES-enciphered JSON with type names. Text that is not Base64 (a plain XML file, say) and a missing
    /// file are raised; a wrong key deciphers to empty text and gives null without a log line; a JSON
    /// fault is logged and gives null.
    /// </summary>
    public static T? LoadEncryptedAes<T>(string path, string key)
        where T : class => FromTypedJson<T>(Cryptography.Decrypt(RequireText(path), key));

    public static bool SaveEncryptedAes<T>(string path, T obj, string key) => SaveTransformedJson(path, obj, json => Cryptography.Encrypt(json, key));

    /// <summary>
    /// Reads an AES-enciphered JSON file through a web request, blocking. When it does not decipher or
    /// parse, the fault is logged and the text is read as plain XML instead.
    /// </summary>
    public static T? LoadFromWWWEncrypted<T>(string filePath, string key)
        where T : class => DecryptJsonOrXml<T>(Fetch(filePath), key);

    public static T LoadBytes<T>(string path)
        where T : IConvertableToBytes, new()
    {
        var bytes = File.ReadAllBytes(path);
        var record = new T();
        record.FromBytes(bytes, 0);
        return record;
    }

    public static bool SaveBytes<T>(string path, T obj)
        where T : IConvertableToBytes
    {
        try
        {
            ArgumentNullException.ThrowIfNull(obj);
            DataFileWriter.WriteAllBytes(path, obj.GetBytes());
            return true;
        }
        catch (Exception e)
        {
            Logger.Log(Category, "[" + typeof(T).FullName + "] is not saved at " + path + " " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The object-graph form: UTF-8 JSON with type names bound through the own-types allow-list. (A
    /// general binary object serializer would let a file create any class; the runtime no longer has one.)
    /// </summary>
    public static T? LoadBinary<T>(string path)
        where T : class
    {
        var json = DataFileWriter.Utf8NoBom.GetString(File.ReadAllBytes(path));
        return ReadTypedJson<object>(json) as T;
    }

    public static bool SaveBinary<T>(string path, T obj)
    {
        try
        {
            DataFileWriter.WriteAllBytes(path, DataFileWriter.Utf8NoBom.GetBytes(JsonConvert.SerializeObject(obj, typeof(T), jsonSettings)));
            return true;
        }
        catch (Exception)
        {
            Logger.Log(Category, "[" + typeof(T).FullName + "] is not saved at " + path);
            return false;
        }
    }

    private static string RequireText(string path) =>
        LoadText(path) ?? throw new FileNotFoundException("No data file at " + path, path);

    /// <summary>The text of a web request; a failed request is raised with its reason.</summary>
    private static string Fetch(string filePath)
    {
        var request = WebRequest.Get(filePath);
        return TextOf(request);
    }

    private static string TextOf(WebRequest request) =>
        request.Error is null ? request.Text ?? string.Empty : throw new IOException(request.Error);

    private static T? FromTypedJson<T>(string json)
        where T : class
    {
        try
        {
            return ReadTypedJson<T>(json);
        }
        catch (JsonException e)
        {
            Logger.LogException(Category, e);
            return null;
        }
    }

    private static T? ReadTypedJson<T>(string json) => JsonText.Deserialize<T>(json, jsonSettings);

    private static T? DecryptJsonOrXml<T>(string text, string key)
        where T : class
    {
        try
        {
            return ReadTypedJson<T>(Cryptography.Decrypt(text, key));
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            Logger.LogException(Category, e);
            return XmlLoader<T>.LoadFromText(text);
        }
    }

    /// <summary>The bytes <see cref="Save{T}"/> writes.</summary>
    public static byte[] XmlForm<T>(T obj) => XmlRecords.ToUtf8(obj);

    /// <summary>The bytes <see cref="SaveXmlEncrypted{T}"/> writes under the key.</summary>
    public static Func<T, byte[]> XmlEncryptedForm<T>(string key)
        where T : class => obj => DataFileWriter.Utf8NoBom.GetBytes(XmlEncryptedText(obj, key));

    /// <summary>The bytes <see cref="SaveEncryptedAes{T}"/> writes under the key.</summary>
    public static Func<T, byte[]> EncryptedAesForm<T>(string key) => obj => DataFileWriter.Utf8NoBom.GetBytes(AesJsonText(obj, key));

    private static string XmlEncryptedText<T>(T obj, string key)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Cryptography.Encrypt(XmlRecords.ToText(obj), key);
    }

    // The enciphering of SaveEncryptedAes.
    private static string AesJsonText<T>(T obj, string key) => TransformedJson(obj, json => Cryptography.Encrypt(json, key));

    private static string TransformedJson<T>(T obj, Func<string, string> encipher) => encipher(JsonConvert.SerializeObject(obj, typeof(T), jsonSettings));

    private static bool SaveTransformedJson<T>(string path, T obj, Func<string, string> encipher)
    {
        string text;
        try
        {
            text = TransformedJson(obj, encipher);
        }
        catch (Exception e)
        {
            LogNotSaved(typeof(T).FullName, path, e);
            return false;
        }

        return SaveText(path, text, false);
    }

    private static void LogNotSaved(string? what, string path, Exception e)
    {
        Logger.Log(Category, "[" + what + "] is not saved at " + path);
        Logger.LogException(Category, e);
    }
}
