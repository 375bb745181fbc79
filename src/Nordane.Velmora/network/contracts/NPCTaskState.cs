using ProtoBuf;

namespace Server.Data;

/// <summary>The quest mark of one NPC.</summary>
[ProtoContract]
public class NPCTaskState
{
    [ProtoMember(1)]
    public int NPCID { get; set; }

    /// <summary>See NPCTaskStates.</summary>
    [ProtoMember(2)]
    public int TaskState { get; set; }
}
