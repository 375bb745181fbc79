/*
 * Gives the client what it needs to place, move and label a pet on the map. It has position,
 * direction and speeds, but none of the experience, attributes or resistances found in PetData.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A pet in sight.</summary>
[ProtoContract]
public class PetDataMini
{
    /// <summary>Object id, with the pet base.</summary>
    [ProtoMember(1)]
    public int ID { get; set; }

    /// <summary>The owner.</summary>
    [ProtoMember(2)]
    public int RoleID { get; set; }

    /// <summary>
    /// Same meaning as PetData.ResID, and also at tag 3.
    /// </summary>
    [ProtoMember(3)]
    public int ResID { get; set; }

    [ProtoMember(4)]
    public string? Name { get; set; }

    [ProtoMember(5)]
    public string? Title { get; set; }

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

    [ProtoMember(11)]
    public int MoveSpeed { get; set; }

    [ProtoMember(12)]
    public int AtkSpeed { get; set; }

    [ProtoMember(13)]
    public int CastSpeed { get; set; }

    /// <summary>
    /// Skill id to level, as in PetData.Skills, but at tag 14 instead of 6; null when no skills are
    /// sent.
    /// </summary>
    [ProtoMember(14)]
    public Dictionary<int, int>? Skills { get; set; }

    [ProtoMember(15)]
    public int Level { get; set; }
}
