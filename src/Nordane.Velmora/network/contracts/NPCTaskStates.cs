namespace Server.Data;

/// <summary>The quest mark of an NPC.</summary>
public enum NPCTaskStates
{
    None = 0,
    ToReceive_MainQuest = 1,
    ToReturn_MainQuest = 2,
    ToReceive_SubQuest = 3,
    ToReturn_SubQuest = 4,
    ToReceive_DailyQuest = 5,
    ToReturn_DailyQuest = 6,
}
