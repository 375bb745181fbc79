using System.Globalization;
using ProtoBuf;

namespace Server.Data;

/// <summary>A buff on a role or monster.</summary>
[ProtoContract]
public class BufferData
{
    [ProtoMember(1)]
    public int BufferID { get; set; }

    [ProtoMember(2)]
    public long StartTime { get; set; }

    /// <summary>Duration in milliseconds (the name is the wire's), -1 for no end.</summary>
    [ProtoMember(3)]
    public long BufferSecs { get; set; }

    [ProtoMember(4)]
    public long BufferVal { get; set; }

    [ProtoMember(5)]
    public int BufferType { get; set; }

    /// <summary>The buff's attributes as a property dictionary in its portable text form.</summary>
    [ProtoMember(6)]
    public string? CustomProperty { get; set; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "ID: {0}", BufferID);
}
