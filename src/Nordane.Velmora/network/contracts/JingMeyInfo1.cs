using ProtoBuf;

namespace Server.Data;

/// <summary>A meridian level of the second group.</summary>
[ProtoContract]
public class JingMeyInfo1
{
    [ProtoMember(1)]
    public int DBID { get; set; }

    [ProtoMember(2)]
    public int Level { get; set; }

    /// <summary>The camp: <see cref="DBID"/> / 100.</summary>
    public int Camp => DBID / 100;

    /// <summary>The class within the camp: <see cref="DBID"/> % 100.</summary>
    public int Class => DBID % 100;
}
