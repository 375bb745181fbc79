/*
 * Announces one change in the team's membership, with Type telling which way it went. The
 * remaining members describe the role concerned, its place, life, level and worn items, in one
 * flat message.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A member who joined (<see cref="Type"/> 1) or left or was removed (0) from the own team (50021, 50024).</summary>
[ProtoContract]
public class TeamMemberChanged
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int MapCode { get; set; }

    [ProtoMember(3)]
    public int PosX { get; set; }

    [ProtoMember(4)]
    public int PosY { get; set; }

    /// <summary>
    /// An int here but a long in TeamMemberAttributes, so copying from there needs a narrowing
    /// cast, and values above 2,147,483,647 do not fit.
    /// </summary>
    [ProtoMember(5)]
    public int HP { get; set; }

    [ProtoMember(6)]
    public int MaxHP { get; set; }

    /// <summary>
    /// 0 is also the default of a new object, so a message without this member reads as a
    /// departure.
    /// </summary>
    [ProtoMember(7)]
    public int Type { get; set; }

    [ProtoMember(8)]
    public string? RoleName { get; set; }

    [ProtoMember(9)]
    public int FactionID { get; set; }

    [ProtoMember(10)]
    public int Level { get; set; }

    [ProtoMember(11)]
    public int TeamLeaderID { get; set; }

    [ProtoMember(12)]
    public int ArmorID { get; set; }

    [ProtoMember(13)]
    public int WeaponID { get; set; }

    [ProtoMember(14)]
    public int WeaponEnhanceLevel { get; set; }

    [ProtoMember(15)]
    public int HelmID { get; set; }

    [ProtoMember(16)]
    public int MantleID { get; set; }

    [ProtoMember(17)]
    public int AvartaID { get; set; }

    [ProtoMember(18)]
    public int WindID { get; set; }

    [ProtoMember(19)]
    public int GarmentID { get; set; }

    [ProtoMember(20)]
    public int OuthatID { get; set; }

    [ProtoMember(21)]
    public int TrangSucID { get; set; }
}
