using ProtoBuf;

namespace Server.Data;

/// <summary>The index of the current task within a quest class.</summary>
[ProtoContract]
public class QuestInfo
{
    [ProtoMember(1)]
    public int TaskClass { get; set; }

    [ProtoMember(2)]
    public int CurTaskIndex { get; set; }
}
