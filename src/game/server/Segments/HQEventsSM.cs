using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The player's HQ events.</summary>
public class HQEventsSM() : UserDataFieldSM<HQEventSaveData>("hq_events", record => record.hqEvent, (record, value) => record.hqEvent = value);
