/*
 * Describes one monster to the client as a protobuf-net message, with its identity, place, life
 * and speeds. Fields are matched by tag number, not by name, so renaming a property leaves the
 * wire format alone while renumbering one breaks it.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A monster in sight. Tag 16 is not used.</summary>
[ProtoContract]
public class MonsterData
{
    /// <summary>
    /// Lies in the id space of ObjectBaseID: monster 5 is 0x7F010000 + 5 = 0x7F010005, so it cannot
    /// clash with a role's small id.
    /// </summary>
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public string? RoleName { get; set; }

    [ProtoMember(3)]
    public string? Title { get; set; }

    [ProtoMember(4)]
    public int Elemental { get; set; }

    [ProtoMember(5)]
    public int Level { get; set; }

    [ProtoMember(6)]
    public int PosX { get; set; }

    [ProtoMember(7)]
    public int PosY { get; set; }

    [ProtoMember(8)]
    public int Direction { get; set; }

    [ProtoMember(9)]
    public long HP { get; set; }

    [ProtoMember(10)]
    public long MaxHP { get; set; }

    /// <summary>Monster definition.</summary>
    [ProtoMember(11)]
    public int ExtensionID { get; set; }

    [ProtoMember(12)]
    public int Camp { get; set; }

    [ProtoMember(13)]
    public int MoveSpeed { get; set; }

    /// <summary>
    /// Null, not empty, when the message carries no buffs.
    /// </summary>
    [ProtoMember(14)]
    public List<BufferData>? ListBuffs { get; set; }

    [ProtoMember(15)]
    public int AttackSpeed { get; set; }

    /// <summary>See MonsterTypes.</summary>
    [ProtoMember(17)]
    public int MonsterType { get; set; }
}
