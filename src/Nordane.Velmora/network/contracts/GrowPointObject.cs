/*
 * Describes one gathering point with the same data as DynamicArea, but Name is number 3 here,
 * ahead of the position.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A gathering point.</summary>
[ProtoContract]
public class GrowPointObject
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int ResID { get; set; }

    [ProtoMember(3)]
    public string? Name { get; set; }

    [ProtoMember(4)]
    public int PosX { get; set; }

    [ProtoMember(5)]
    public int PosY { get; set; }
}
