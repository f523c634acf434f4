using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>
/// The last server-validated state in a plain JSON file of the persistent data folder. A file that cannot
/// be read is logged and set aside (".unreadable") before the provider starts again from a default record,
/// so the server's next state has somewhere to go and nothing is silently lost.
/// </summary>
public class ValidatedDataProvider : FileDataProvider<ValidatedUserData>
{
    public Formatting JsonFormatting { get; set; } = Formatting.None;

    protected override ValidatedUserData? LoadData() => ValidatedJson.Read(FileControl.LoadText(path!) ?? throw new FileNotFoundException("No validated state", path));

    protected override bool WriteData(string savePath) =>
        CurrentData is { } data && FileControl.SaveText(savePath, ValidatedJson.Write(data, JsonFormatting), append: false);
}
