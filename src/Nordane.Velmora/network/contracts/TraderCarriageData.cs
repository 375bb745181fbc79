/*
 * Carries a caravan's identity, owner, place, life and looks in one message; RoleID is the
 * caravan's own id, so comparisons with a player's id belong on OwnerID.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A caravan.</summary>
[ProtoContract]
public class TraderCarriageData
{
    /// <summary>Its object id.</summary>
    [ProtoMember(1)]
    public int RoleID { get; set; }

    /// <summary>The owning role.</summary>
    [ProtoMember(2)]
    public int OwnerID { get; set; }

    [ProtoMember(3)]
    public string? Name { get; set; }

    [ProtoMember(4)]
    public string? Title { get; set; }

    [ProtoMember(5)]
    public int PosX { get; set; }

    [ProtoMember(6)]
    public int PosY { get; set; }

    [ProtoMember(7)]
    public int Direction { get; set; }

    /// <summary>
    /// A long, as is SkillResult.TargetCurrentHP, so a hit's remaining life can be assigned without
    /// a cast.
    /// </summary>
    [ProtoMember(8)]
    public long HP { get; set; }

    [ProtoMember(9)]
    public long MaxHP { get; set; }

    [ProtoMember(10)]
    public int MoveSpeed { get; set; }

    [ProtoMember(11)]
    public int ResID { get; set; }
}
