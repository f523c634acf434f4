using Telvar.Plugins.Chat;

namespace Telvar.Callbacks.Native;

public delegate void Plugins_Chat_RoomPermissionRelationChange(string? roomId, int relation, string? roleId, string? permission, bool established);
