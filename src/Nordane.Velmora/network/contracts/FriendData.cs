using ProtoBuf;

namespace Server.Data;

/// <summary>
/// One entry of the role's friend lists (commands 142, 143), or the role asking to be a friend (146).
/// </summary>
/// <remarks>
/// Fields are what the friend box and the browse pop-up read, numbered in that order: the entry's
/// record id (what a removal names), the other role, how the list holds it and whether it plays now.
/// </remarks>
[ProtoContract]
public class FriendData
{
    /// <summary>A friend entry of this list kind.</summary>
    public const int Friend = 0;

    /// <summary>A role whose lines and requests the player does not want.</summary>
    public const int BlackList = 1;

    public const int Enemy = 2;

    /// <summary>The server's record id of the entry; 0 for an asking role, which is in no list yet.</summary>
    [ProtoMember(1)]
    public int DbID { get; set; }

    [ProtoMember(2)]
    public int OtherRoleID { get; set; }

    [ProtoMember(3)]
    public string? OtherRoleName { get; set; }

    [ProtoMember(4)]
    public int OtherLevel { get; set; }

    [ProtoMember(5)]
    public int FactionID { get; set; }

    /// <summary><see cref="Friend"/>, <see cref="BlackList"/> or <see cref="Enemy"/>.</summary>
    [ProtoMember(6)]
    public int FriendType { get; set; }

    /// <summary>1 while the other role plays.</summary>
    [ProtoMember(7)]
    public int OnlineState { get; set; }
}
