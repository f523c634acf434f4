using Telvar.Plugins.Chat;

namespace Telvar.Callbacks.Native;

public delegate void Plugins_Chat_RoomRoleRelationChange(string? roomId, int relation, string? subjectRoleId, string? targetRoleId, bool established);
