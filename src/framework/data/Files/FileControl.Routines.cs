using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

public static partial class FileControl
{
    /// <summary>Routine: waits for the web request one frame at a time, then puts the XML record into the box.</summary>
    public static IEnumerator LoadFromWWW<T>(string filePath, ClassContainer<T> returnObject)
        where T : class =>
        AfterRequest(filePath, returnObject, nameof(returnObject), request => returnObject.Containment = XmlLoader<T>.LoadFromText(TextOf(request)));

    /// <summary>Routine: waits for the web request and puts its text into the box (null after a failed request).</summary>
    public static IEnumerator LoadTextFromWWW(string filePath, ClassContainer<string> returnText) =>
        AfterRequest(filePath, returnText, nameof(returnText), request => returnText.Containment = request.Text);

    /// <summary>
    /// Routine: an AES-enciphered XML file read by web request. When it does not decipher, the fault is
    /// logged and the text is read as plain XML; when that fails too, it is logged again and the box stays empty.
    /// </summary>
    public static IEnumerator LoadFromWWWEncryptedXml<T>(string filePath, ClassContainer<T> returnObject, string key)
        where T : class =>
        AfterRequest(filePath, returnObject, nameof(returnObject), request => returnObject.Containment = DecryptXmlOrPlain<T>(TextOf(request), key));

    /// <summary>Routine form of <see cref="LoadFromWWWEncrypted{T}(string, string)"/>; the record goes into the box.</summary>
    public static IEnumerator LoadFromWWWEncrypted<T>(string filePath, ClassContainer<T> returnObject, string key)
        where T : class =>
        AfterRequest(filePath, returnObject, nameof(returnObject), request => returnObject.Containment = DecryptJsonOrXml<T>(TextOf(request), key));

    /// <summary>
    /// The wait every routine load shares: the request is polled once a frame and <paramref name="fill"/>
    /// reads its answer. A missing box fails when the routine is run, as an iterator's own check would.
    /// </summary>
    private static IEnumerator AfterRequest(string filePath, object? box, string boxName, Action<WebRequest> fill)
    {
        ArgumentNullException.ThrowIfNull(box, boxName);
        var request = WebRequest.Get(filePath);
        while (!request.IsDone)
        {
            yield return null;
        }

        fill(request);
    }

    private static T? DecryptXmlOrPlain<T>(string text, string key)
        where T : class
    {
        try
        {
            return XmlLoader<T>.LoadFromText(Cryptography.Decrypt(text, key));
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Logger.LogException(Category, e);
            try
            {
                return XmlLoader<T>.LoadFromText(text);
            }
            catch (InvalidOperationException plainFault)
            {
                Logger.LogException(Category, plainFault);
                return null;
            }
        }
    }
}
