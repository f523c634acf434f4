namespace Corvanta.Larkmoor.Shop;

/// <summary>Where the shop's opening scroll to tab <see cref="TargetIndex"/> starts: at tab <see cref="StartIndex"/>.</summary>
public sealed record ToggleIndexParameters(int TargetIndex, int StartIndex);
