using Telvar.Plugins.Chat;

namespace Telvar.Callbacks.Native;

public delegate void Plugins_Chat_RoomMemberNameChange(string? roomId, uint? index, MemberNameChange change);
