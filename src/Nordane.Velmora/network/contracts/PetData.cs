/*
 * Carries the complete state of one pet as a protobuf-net message, used for the player's own pets
 * in RoleData.Pets and for another role's in OtherRolePetData.Pets. PetDataMini is the shorter
 * form for pets in sight and numbers its tags differently, so bytes written as one type cannot be
 * read as the other.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A pet in full.</summary>
[ProtoContract]
public class PetData
{
    /// <summary>
    /// When matching against RoleData.CurrentPetID, remember that the latter leaves out
    /// ObjectBaseID.Pet, while PetDataMini.ID includes it.
    /// </summary>
    [ProtoMember(1)]
    public int ID { get; set; }

    /// <summary>The owner.</summary>
    [ProtoMember(2)]
    public int RoleID { get; set; }

    /// <summary>Pet definition.</summary>
    [ProtoMember(3)]
    public int ResID { get; set; }

    [ProtoMember(4)]
    public string? Name { get; set; }

    [ProtoMember(5)]
    public int Level { get; set; }

    /// <summary>Skill id to level.</summary>
    [ProtoMember(6)]
    public Dictionary<int, int>? Skills { get; set; }

    [ProtoMember(7)]
    public int Enlightenment { get; set; }

    /// <summary>Slot to item.</summary>
    [ProtoMember(8)]
    public Dictionary<int, int>? Equips { get; set; }

    [ProtoMember(9)]
    public int Exp { get; set; }

    [ProtoMember(10)]
    public int Str { get; set; }

    [ProtoMember(11)]
    public int Dex { get; set; }

    [ProtoMember(12)]
    public int Sta { get; set; }

    [ProtoMember(13)]
    public int Int { get; set; }

    [ProtoMember(14)]
    public int RemainPoints { get; set; }

    [ProtoMember(15)]
    public int Joyful { get; set; }

    [ProtoMember(16)]
    public int Life { get; set; }

    /// <summary>
    /// Its maximum, MaxHP, sits far away at tag 31; the tags fix the wire layout, so the two cannot
    /// simply be renumbered to sit together.
    /// </summary>
    [ProtoMember(17)]
    public long HP { get; set; }

    [ProtoMember(18)]
    public long PAtk { get; set; }

    [ProtoMember(19)]
    public long MAtk { get; set; }

    [ProtoMember(20)]
    public long Hit { get; set; }

    [ProtoMember(21)]
    public long Dodge { get; set; }

    [ProtoMember(22)]
    public long Crit { get; set; }

    [ProtoMember(23)]
    public int MoveSpeed { get; set; }

    [ProtoMember(24)]
    public int AtkSpeed { get; set; }

    [ProtoMember(25)]
    public int CastSpeed { get; set; }

    [ProtoMember(26)]
    public long IceRes { get; set; }

    [ProtoMember(27)]
    public long FireRes { get; set; }

    [ProtoMember(28)]
    public long PDef { get; set; }

    [ProtoMember(29)]
    public long LightningRes { get; set; }

    [ProtoMember(30)]
    public long PoisonRes { get; set; }

    [ProtoMember(31)]
    public long MaxHP { get; set; }
}
