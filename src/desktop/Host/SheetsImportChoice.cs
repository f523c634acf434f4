namespace Larkmoor.Desktop.Host;

/// <summary>Which design-sheet import a designer asked for: balance, tech, localization, location or gen, and the location id of the last two.</summary>
public sealed record SheetsImportChoice(string Kind, string? LocationId);
