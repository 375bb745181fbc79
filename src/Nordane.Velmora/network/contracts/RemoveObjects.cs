/*
 * Groups the departing ids by kind, one list for each, so the receiver knows the kind without
 * testing id ranges. A kind with nothing to remove arrives as null, so each list needs a null
 * check before it is walked.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The ids of world objects leaving sight (command 31).</summary>
[ProtoContract]
public class RemoveObjects
{
    [ProtoMember(1)]
    public List<int>? Monsters { get; set; }

    [ProtoMember(2)]
    public List<int>? Players { get; set; }

    [ProtoMember(3)]
    public List<int>? Pets { get; set; }

    [ProtoMember(4)]
    public List<int>? GrowPoints { get; set; }

    [ProtoMember(5)]
    public List<int>? DynamicAreas { get; set; }

    [ProtoMember(6)]
    public List<int>? DecoBots { get; set; }

    [ProtoMember(7)]
    public List<int>? StallBots { get; set; }

    [ProtoMember(8)]
    public List<int>? NPCs { get; set; }

    /// <summary>
    /// ObjectBaseID has no base for traps, nor for Carriages below.
    /// </summary>
    [ProtoMember(9)]
    public List<int>? Traps { get; set; }

    [ProtoMember(10)]
    public List<int>? GoodsPacks { get; set; }

    [ProtoMember(11)]
    public List<int>? Carriages { get; set; }
}
