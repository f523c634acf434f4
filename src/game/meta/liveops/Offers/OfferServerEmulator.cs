using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A test tool that puts a made-up server offer into the client's offer data. It fabricates offers on the device,
/// so it works in development builds only; elsewhere it logs and does nothing.
/// </summary>
public class OfferServerEmulator : Behaviour
{
    /// <summary>True in development builds, the only ones that may make up server offers.</summary>
    public static bool IsDevelopmentBuild { get; } = DevelopmentFlag();

    public string type = string.Empty;

    public string startTime = string.Empty;

    public string finishTime = string.Empty;

    public bool applyOnStart;

    public void ApplyOfferData()
    {
        if (!Allowed() || ServiceLocator.GetService<OfferDataProvider>() is not { } offers)
        {
            return;
        }

        if (!TryParse(startTime, out var start) || !TryParse(finishTime, out var finish))
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[OfferServerEmulator] '" + type + "' has unreadable times '" + startTime + "' .. '" + finishTime + "': nothing applied");
            return;
        }

        offers.ApplyAndSaveNewData(type, new OfferData { type = type, startTime = start, finishTime = finish });
    }

    public void RemoveOfferData()
    {
        if (Allowed())
        {
            ServiceLocator.GetService<OfferDataProvider>()?.RemoveData(type);
        }
    }

    protected override void Start()
    {
        if (applyOnStart)
        {
            ApplyOfferData();
        }
    }

    private static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out value);

    private static bool DevelopmentFlag()
    {
#if DEBUG
        return true;
#else
        return false;
#endif
    }

    private bool Allowed()
    {
        if (IsDevelopmentBuild)
        {
            return true;
        }

        LMLogger.LogWarning(LMLogCathegory.Offers, "[OfferServerEmulator] '" + type + "' ignored: offers are made up only in development builds");
        return false;
    }
}
