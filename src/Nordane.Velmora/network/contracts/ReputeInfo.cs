using ProtoBuf;

namespace Server.Data;

/// <summary>Repute in one camp and class.</summary>
[ProtoContract]
public class ReputeInfo
{
    [ProtoMember(1)]
    public int DBID { get; set; }

    [ProtoMember(2)]
    public int Level { get; set; }

    [ProtoMember(3)]
    public int Exp { get; set; }

    /// <summary>The camp: <see cref="DBID"/> / 100.</summary>
    public int Camp => DBID / 100;

    /// <summary>The class within the camp: <see cref="DBID"/> % 100.</summary>
    public int Class => DBID % 100;
}
