using System.Collections;

namespace Corvanta;

/// <summary>
/// A <see cref="FileDataProvider{T}"/> whose file is JSON with type names, AES-enciphered under
/// <see cref="Key"/>. It still reads a plain XML file (logged), and its next save writes it enciphered.
/// </summary>
public abstract class EncryptedFileDataProvider<T> : FileDataProvider<T>
    where T : class, new()
{
    /// <summary>Saves are enciphered; false writes plain XML.</summary>
    public bool useEncryptionToSave { get; set; } = true;

    /// <summary>The password of the file.</summary>
    public abstract string Key { get; }

    protected override IEnumerator InitializationRoutine() =>
        StartUp(container => FileControl.LoadFromWWWEncrypted(path!, container, Key), reportOutcome: true);

    protected override T? LoadData()
    {
        try
        {
            return FileControl.LoadEncryptedAes<T>(path!, Key);
        }
        catch (Exception e) when (UnreadableDataFile.IsFileFault(e))
        {
            Logger.LogException(ModulesLogCathegory.File, e, this);
            Logger.Log(ModulesLogCathegory.File, "[DataProvider] Can't load encrypted file from " + path + ", try load not encrypted");
            return FileControl.Load<T>(path!);
        }
    }

    protected override bool WriteData(string savePath) =>
        useEncryptionToSave ? FileControl.SaveEncryptedAes(savePath, CurrentData, Key) : FileControl.Save(savePath, CurrentData);

    protected override Func<T, byte[]>? SaveForm() => useEncryptionToSave ? FileControl.EncryptedAesForm<T>(Key) : FileControl.XmlForm;
}
