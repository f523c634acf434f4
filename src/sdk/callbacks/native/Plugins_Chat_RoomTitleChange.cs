using Telvar.Plugins.Chat;

namespace Telvar.Callbacks.Native;

public delegate void Plugins_Chat_RoomTitleChange(string? roomId, uint? index, TitleChange change);
