namespace Corvanta.Platform.Ads;

/// <summary>
/// One event the attribution sink kept: its provider and name with both maps (texts, and objects as the
/// Java objects sent), or a numbered event with its count (name null).
/// </summary>
public sealed record AttributionEvent(int Provider, string? Name, IReadOnlyDictionary<string, string?> Texts, IReadOnlyDictionary<string, object?> Objects, int Number = 0, int Count = 0);
