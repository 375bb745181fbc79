/*
 * Describes one map area by its id, position, resource id and name; protobuf matches members by
 * number, so renumbering one breaks the exchange.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>An area with an effect.</summary>
[ProtoContract]
public class DynamicArea
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int PosX { get; set; }

    [ProtoMember(3)]
    public int PosY { get; set; }

    [ProtoMember(4)]
    public int ResID { get; set; }

    [ProtoMember(5)]
    public string? Name { get; set; }
}
