using Telvar.Plugins.Chat;

namespace Telvar.Callbacks.Native;

public delegate void Plugins_Chat_RoomRoleChange(string? roomId, int roomRoleType, string? roleId);
