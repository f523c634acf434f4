namespace Corvanta.Platform.Billing;

/// <summary>The player's answer in the stand-in store's purchase dialog: buy, cancel, or an error the store is made to report.</summary>
public sealed record BillingDecision(bool Buy, string? ErrorText)
{
    /// <summary>The sale is made but its answer is lost: the store reports <paramref name="errorText"/> and still holds the purchase.</summary>
    public static BillingDecision LostAnswer(string errorText) => new(true, errorText ?? throw new ArgumentNullException(nameof(errorText)));

    /// <summary>The store's text for a purchase the player cancelled.</summary>
    public const string CancelledText = "-1005";

    public static BillingDecision Confirm { get; } = new(true, null);

    public static BillingDecision Cancel { get; } = new(false, CancelledText);

    public static BillingDecision Fail(string errorText) => new(false, errorText ?? throw new ArgumentNullException(nameof(errorText)));
}
