/*
 * Carries a role's public state as a protobuf-net message: identity, position, life, worn looks,
 * team, guild, family and titles. It overlaps with RoleData but is a separate wire format with its
 * own tags; MapCode, for example, is 24 here and 12 there. A field added to one type is therefore
 * not seen in the other, and the bytes cannot be read across. Worn items come as plain item ids,
 * where RoleData has the whole goods list.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>Any role as other clients see it: other players, team members, rankings, browsing.</summary>
[ProtoContract]
public class RoleDataMini
{
    [ProtoMember(1)]
    public int ZoneID { get; set; }

    /// <summary>
    /// ObjectBaseID.Role is 0, so role 1234 has the object id 1234, with nothing to add or
    /// subtract.
    /// </summary>
    [ProtoMember(2)]
    public int RoleID { get; set; }

    [ProtoMember(3)]
    public string? RoleName { get; set; }

    /// <summary>0 male, any other value female.</summary>
    [ProtoMember(4)]
    public int RoleSex { get; set; }

    [ProtoMember(5)]
    public int FactionID { get; set; }

    /// <summary>Route within the faction.</summary>
    [ProtoMember(6)]
    public int RouteID { get; set; }

    [ProtoMember(7)]
    public int Level { get; set; }

    [ProtoMember(8)]
    public int PosX { get; set; }

    [ProtoMember(9)]
    public int PosY { get; set; }

    /// <summary>Direction.</summary>
    [ProtoMember(10)]
    public int CurrentDir { get; set; }

    /// <summary>
    /// A long, like MaxHP, so a life bar must divide as floating point: 50 / 200 in whole numbers
    /// gives 0. Guard against a MaxHP of 0, which is what a field left out reads as.
    /// </summary>
    [ProtoMember(11)]
    public long HP { get; set; }

    [ProtoMember(12)]
    public long MaxHP { get; set; }

    /// <summary>Active buffs.</summary>
    [ProtoMember(13)]
    public List<BufferData>? BufferDataList { get; set; }

    [ProtoMember(14)]
    public int MoveSpeed { get; set; }

    /// <summary>Item id of the worn armour.</summary>
    [ProtoMember(15)]
    public int ArmorID { get; set; }

    /// <summary>Item id of the worn weapon.</summary>
    [ProtoMember(16)]
    public int WeaponID { get; set; }

    /// <summary>Enhancement level of the weapon.</summary>
    [ProtoMember(17)]
    public int WeaponEnhanceLevel { get; set; }

    /// <summary>Item id of the worn helm.</summary>
    [ProtoMember(18)]
    public int HelmID { get; set; }

    /// <summary>Item id of the worn mantle.</summary>
    [ProtoMember(19)]
    public int MantleID { get; set; }

    /// <summary>Item id of the horse.</summary>
    [ProtoMember(20)]
    public int HorseID { get; set; }

    [ProtoMember(21)]
    public bool IsRiding { get; set; }

    [ProtoMember(22)]
    public int TeamID { get; set; }

    /// <summary>
    /// The same value that RoleData calls TeamLeaderRoleID.
    /// </summary>
    [ProtoMember(23)]
    public int TeamLeaderID { get; set; }

    [ProtoMember(24)]
    public int MapCode { get; set; }

    /// <summary>Portrait id.</summary>
    [ProtoMember(25)]
    public int AvartaID { get; set; }

    /// <summary>Element of the weapon.</summary>
    [ProtoMember(26)]
    public int WeaponSeries { get; set; }

    [ProtoMember(27)]
    public int AttackSpeed { get; set; }

    [ProtoMember(28)]
    public int CastSpeed { get; set; }

    /// <summary>
    /// Holds a PKMode value as an int; a field left out reads as 0, Peace.
    /// </summary>
    [ProtoMember(29)]
    public int PKMode { get; set; }

    [ProtoMember(30)]
    public int PKValue { get; set; }

    [ProtoMember(31)]
    public int Camp { get; set; }

    [ProtoMember(32)]
    public string? StallName { get; set; }

    /// <summary>
    /// Null when not sent, unlike RoleData.Title, which starts as an empty string; the same holds
    /// for GuildTitle.
    /// </summary>
    [ProtoMember(33)]
    public string? Title { get; set; }

    [ProtoMember(34)]
    public string? GuildTitle { get; set; }

    [ProtoMember(35)]
    public int GuildID { get; set; }

    [ProtoMember(36)]
    public string? GuildName { get; set; }

    [ProtoMember(37)]
    public long TotalValue { get; set; }

    [ProtoMember(38)]
    public int FamilyID { get; set; }

    [ProtoMember(39)]
    public string? FamilyName { get; set; }

    [ProtoMember(40)]
    public int GuildRank { get; set; }

    [ProtoMember(41)]
    public int FamilyRank { get; set; }

    [ProtoMember(42)]
    public int OfficeRank { get; set; }

    [ProtoMember(43)]
    public int SelfCurrentTitleID { get; set; }

    [ProtoMember(44)]
    public int SpecialTitleID { get; set; }

    /// <summary>Item id of the worn mask.</summary>
    [ProtoMember(45)]
    public int MaskID { get; set; }

    /// <summary>
    /// Item id of the worn back ornament, as in RoleData; it is sent apart from HideWind, so the id
    /// alone does not tell whether to draw it.
    /// </summary>
    [ProtoMember(46)]
    public int WindID { get; set; }

    [ProtoMember(47)]
    public int GarmentID { get; set; }

    [ProtoMember(48)]
    public int OuthatID { get; set; }

    /// <summary>
    /// An int used as a flag, as in RoleData: 1 hides the piece, and 0, also the value when left
    /// out, shows it.
    /// </summary>
    [ProtoMember(49)]
    public int HideWind { get; set; }

    [ProtoMember(50)]
    public int HideGarment { get; set; }

    [ProtoMember(51)]
    public int HideOuthat { get; set; }

    [ProtoMember(52)]
    public int TrangSucID { get; set; }

    /// <summary>
    /// Works on TrangSucID as HideWind does on WindID.
    /// </summary>
    [ProtoMember(53)]
    public int HideTrangSuc { get; set; }
}
