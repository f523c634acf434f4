using System.Collections;

namespace Corvanta;

/// <summary>
/// A <see cref="FileDataTableProvider{TKey, T}"/> whose files are JSON with type names, AES-enciphered under
/// <see cref="Key"/>. Plain XML files still read (logged); saves write them enciphered.
/// </summary>
public abstract class EncryptedFileDataTableProvider<TKey, T> : FileDataTableProvider<TKey, T>
    where T : class
{
    /// <summary>Saves are enciphered; false writes plain XML.</summary>
    public bool useEncryptionToSave { get; set; } = true;

    /// <summary>The password of the files.</summary>
    public abstract string Key { get; }

    public override T? LoadData(string path)
    {
        try
        {
            return FileControl.LoadEncryptedAes<T>(path, Key);
        }
        catch (Exception e) when (UnreadableDataFile.IsFileFault(e))
        {
            Logger.LogException(ModulesLogCathegory.File, e, this);
            return FileControl.Load<T>(path);
        }
    }

    protected override T? LoadFromWWW(string path) => FileControl.LoadFromWWWEncrypted<T>(path, Key);

    protected override IEnumerator LoadFromWWW(string path, ClassContainer<T> container) => FileControl.LoadFromWWWEncrypted(path, container, Key);

    protected override bool WriteData(string path) =>
        useEncryptionToSave ? FileControl.SaveEncryptedAes(path, CurrentData, Key) : FileControl.Save(path, CurrentData);

    protected override Func<T, byte[]>? SaveForm() => useEncryptionToSave ? FileControl.EncryptedAesForm<T>(Key) : FileControl.XmlForm;
}
