/*
 * Tells the client where an NPC stands, which way it faces and how to label it, as a protobuf-net
 * message matched by tag number.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>An NPC in sight.</summary>
[ProtoContract]
public class NPCRole
{
    /// <summary>
    /// Identifies this NPC in the world, while ResID points to its resource, so several NPCs can
    /// share one ResID.
    /// </summary>
    [ProtoMember(1)]
    public int NPCID { get; set; }

    /// <summary>The NPC's resource id.</summary>
    [ProtoMember(2)]
    public int ResID { get; set; }

    [ProtoMember(3)]
    public string? Name { get; set; }

    [ProtoMember(4)]
    public string? Title { get; set; }

    [ProtoMember(5)]
    public int PosX { get; set; }

    [ProtoMember(6)]
    public int PosY { get; set; }

    [ProtoMember(7)]
    public int MapCode { get; set; }

    [ProtoMember(8)]
    public int Dir { get; set; }

    [ProtoMember(9)]
    public bool VisibleOnMinimap { get; set; }
}
