using ProtoBuf;

namespace Server.Data;

/// <summary>The automatic-play settings kept with the role, as Base64 of this message.</summary>
[ProtoContract]
public class AutoSettingConfig
{
    [ProtoMember(1)]
    public SupportAndPkConfig? _AutoPKConfig { get; set; }

    [ProtoMember(2)]
    public PickItemConfig? _PickItemConfig { get; set; }

    [ProtoMember(3)]
    public AutoTrainConfig? _AutoTrainConfig { get; set; }

    [ProtoMember(4)]
    public QickItemConfig? _QickItemConfig { get; set; }

    [ProtoMember(5)]
    public AutoSupport? Support { get; set; }

    [ProtoMember(6)]
    public DuLongConfig? _AutoDuLong { get; set; }
}
