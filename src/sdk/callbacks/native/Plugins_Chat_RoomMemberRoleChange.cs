using Telvar.Plugins.Chat;

namespace Telvar.Callbacks.Native;

public delegate void Plugins_Chat_RoomMemberRoleChange(string? roomId, uint? index, MemberRoleChange change);
