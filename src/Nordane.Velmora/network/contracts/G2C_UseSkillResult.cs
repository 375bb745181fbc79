using System.Numerics;
using ProtoBuf;

namespace Server.Data;

/// <summary>The answer to a skill use.</summary>
[ProtoContract]
public class G2C_UseSkillResult
{
    [ProtoMember(1)]
    public int Result { get; set; }

    [ProtoMember(2)]
    public int PosX { get; set; }

    [ProtoMember(3)]
    public int PosY { get; set; }

    /// <summary>(<see cref="PosX"/>, <see cref="PosY"/>) as floats.</summary>
    public Vector2 Position => new(PosX, PosY);
}
