using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The states of the live events the player met.</summary>
public class EventsSM() : UserDataFieldSM<List<EventSaveData>>("events", record => record.events, (record, value) => record.events = value);
