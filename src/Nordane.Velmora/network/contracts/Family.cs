/*
 * Carries a whole family in one message, with its members and pending join requests nested in it.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A family: its leader, members, join requests and money.</summary>
[ProtoContract]
public class Family
{
    [ProtoMember(1)]
    public int FamilyID { get; set; }

    [ProtoMember(2)]
    public string? FamilyName { get; set; }

    /// <summary>The leader's role id.</summary>
    [ProtoMember(3)]
    public int Learder { get; set; }

    [ProtoMember(4)]
    public int TotalPoint { get; set; }

    [ProtoMember(5)]
    public string? Notification { get; set; }

    [ProtoMember(6)]
    public string? RequestNotify { get; set; }

    /// <summary>
    /// Protobuf writes nothing for an empty list, so one sent empty arrives as null.
    /// </summary>
    [ProtoMember(7)]
    public List<FamilyMember>? Members { get; set; }

    /// <summary>
    /// By default protobuf-net drops DateTime.Kind, so both ends must agree on the time zone.
    /// </summary>
    [ProtoMember(8)]
    public DateTime DateCreate { get; set; }

    [ProtoMember(9)]
    public List<RequestJoin>? JoinRequest { get; set; }

    [ProtoMember(10)]
    public int FamilyMoney { get; set; }

    [ProtoMember(11)]
    public int WeeklyFubenCount { get; set; }
}
