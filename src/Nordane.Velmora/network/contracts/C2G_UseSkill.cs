using System.Numerics;
using ProtoBuf;

namespace Server.Data;

/// <summary>Request to use a skill.</summary>
[ProtoContract]
public class C2G_UseSkill
{
    [ProtoMember(1)]
    public int SkillID { get; set; }

    [ProtoMember(2)]
    public int Direction { get; set; }

    /// <summary>-1 for none.</summary>
    [ProtoMember(3)]
    public int TargetID { get; set; }

    [ProtoMember(4)]
    public int PosX { get; set; }

    [ProtoMember(5)]
    public int PosY { get; set; }

    /// <summary>(<see cref="PosX"/>, <see cref="PosY"/>) as floats.</summary>
    public Vector2 Position => new(PosX, PosY);
}
