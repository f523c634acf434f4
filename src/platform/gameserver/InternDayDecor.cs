namespace Corvanta.Platform.GameServer;

/// <summary>A decor skin an intern day's last card may grant: an HQ object of a location with one of its skins.</summary>
public sealed record InternDayDecor(string LocationID, string ObjectID, int SkinIndex);
