/*
 * Sorts the objects by kind into one list each, so a reader handles every kind on its own.
 * Protocol buffers cannot mark an empty list on the wire, so a kind with no objects reads back as
 * null and needs a check before looping.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A batch of world objects coming into sight (command 30). Tags 6 and 7 are not used.</summary>
[ProtoContract]
public class AddNewObjects
{
    [ProtoMember(1)]
    public List<MonsterData>? Monsters { get; set; }

    [ProtoMember(2)]
    public List<RoleDataMini>? Players { get; set; }

    [ProtoMember(3)]
    public List<PetDataMini>? Pets { get; set; }

    [ProtoMember(4)]
    public List<GrowPointObject>? GrowPoints { get; set; }

    [ProtoMember(5)]
    public List<DynamicArea>? DynamicAreas { get; set; }

    [ProtoMember(8)]
    public List<NPCRole>? NPCs { get; set; }

    [ProtoMember(9)]
    public List<TrapRole>? Traps { get; set; }

    [ProtoMember(10)]
    public List<NewGoodsPackData>? GoodsPacks { get; set; }

    [ProtoMember(11)]
    public List<TraderCarriageData>? Carriages { get; set; }
}
