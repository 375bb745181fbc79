/*
 * Carries the state of one task as plain numbers keyed by member number; a number missing from the
 * message reads as 0 on a new object, so absent and zero look alike.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A task in progress with its two progress counters.</summary>
[ProtoContract]
public class TaskData
{
    [ProtoMember(1)]
    public int DbID { get; set; }

    [ProtoMember(2)]
    public int DoingTaskID { get; set; }

    [ProtoMember(3)]
    public int DoingTaskVal1 { get; set; }

    [ProtoMember(4)]
    public int DoingTaskVal2 { get; set; }

    [ProtoMember(5)]
    public int DoingTaskFocus { get; set; }

    [ProtoMember(6)]
    public long AddDateTime { get; set; }

    [ProtoMember(7)]
    public int DoneCount { get; set; }

    [ProtoMember(8)]
    public int StarLevel { get; set; }
}
