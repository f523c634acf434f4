using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

public static partial class FileControl
{
    /// <summary>Routine: waits for the web request one frame at a time, then puts the XML record into the box.</summary>
    public static IEnumerator LoadFromWWW<T>(string filePath, ClassContainer<T> returnObject)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(returnObject);
        var request = WebRequest.Get(filePath);
        while (!request.IsDone)
        {
            yield return null;
        }

        returnObject.Containment = XmlLoader<T>.LoadFromText(TextOf(request));
    }

    /// <summary>Routine: waits for the web request and puts its text into the box (null after a failed request).</summary>
    public static IEnumerator LoadTextFromWWW(string filePath, ClassContainer<string> returnText)
    {
        ArgumentNullException.ThrowIfNull(returnText);
        var request = WebRequest.Get(filePath);
        while (!request.IsDone)
        {
            yield return null;
        }

        returnText.Containment = request.Text;
    }

    /// <summary>
    /// Routine: an AES-enciphered XML file read by web request. When it does not decipher, the fault is
    /// logged and the text is read as plain XML; when that fails too, it is logged again and the box stays empty.
    /// </summary>
    public static IEnumerator LoadFromWWWEncryptedXml<T>(string filePath, ClassContainer<T> returnObject, string key)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(returnObject);
        var request = WebRequest.Get(filePath);
        while (!request.IsDone)
        {
            yield return null;
        }

        var text = TextOf(request);
        try
        {
            returnObject.Containment = XmlLoader<T>.LoadFromText(Cryptography.Decrypt(text, key));
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Logger.LogException(Category, e);
            try
            {
                returnObject.Containment = XmlLoader<T>.LoadFromText(text);
            }
            catch (InvalidOperationException plainFault)
            {
                Logger.LogException(Category, plainFault);
                returnObject.Containment = null;
            }
        }
    }

    /// <summary>Routine form of <see cref="LoadFromWWWEncrypted{T}(string, string)"/>; the record goes into the box.</summary>
    public static IEnumerator LoadFromWWWEncrypted<T>(string filePath, ClassContainer<T> returnObject, string key)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(returnObject);
        var request = WebRequest.Get(filePath);
        while (!request.IsDone)
        {
            yield return null;
        }

        returnObject.Containment = DecryptJsonOrXml<T>(TextOf(request), key);
    }
}
