/*
 * Reports one buff change on one object, with PacketType choosing between adding and removing.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A buff added to (packet type 1) or removed from (0) an object.</summary>
[ProtoContract]
public class G2C_SpriteBuff
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int SkillID { get; set; }

    [ProtoMember(3)]
    public int ResID { get; set; }

    [ProtoMember(4)]
    public long StartTick { get; set; }

    [ProtoMember(5)]
    public long Duration { get; set; }

    [ProtoMember(6)]
    public int Level { get; set; }

    [ProtoMember(7)]
    public int PacketType { get; set; }

    /// <summary>
    /// Starts as empty text, so a message that lacks this field still yields a non-null string.
    /// </summary>
    [ProtoMember(8)]
    public string Properties { get; set; } = string.Empty;
}
