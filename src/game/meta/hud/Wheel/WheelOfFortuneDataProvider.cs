namespace Corvanta.Larkmoor.User;

/// <summary>
/// The wheel data file's provider. Nothing in the start-up chain asks for the wheel, so the provider reads its file
/// when it first runs; an unreadable file is logged with its path and the wheel starts from an empty record.
/// </summary>
public class WheelOfFortuneDataProvider : FileDataProvider<WheelOfFortuneData>
{
    protected override void Start()
    {
        base.Start();
        if (!IsInitialized)
        {
            Initialize();
        }
    }
}
