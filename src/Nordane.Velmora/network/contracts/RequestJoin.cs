/*
 * Carries one application to a family, pairing the applicant's details with the FamilyID applied
 * to.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A role's request to join a family.</summary>
[ProtoContract]
public class RequestJoin
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int RoleID { get; set; }

    [ProtoMember(3)]
    public string? RoleName { get; set; }

    [ProtoMember(4)]
    public int RoleFactionID { get; set; }

    [ProtoMember(5)]
    public int FamilyID { get; set; }

    [ProtoMember(6)]
    public int RoleLevel { get; set; }

    [ProtoMember(7)]
    public int RolePrestige { get; set; }

    /// <summary>
    /// By default protobuf-net does not send the DateTime's Kind, so it arrives as Unspecified; do
    /// not rely on it when converting or comparing times.
    /// </summary>
    [ProtoMember(8)]
    public DateTime TimeRequest { get; set; }
}
