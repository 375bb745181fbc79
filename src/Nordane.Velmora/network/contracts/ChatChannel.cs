namespace Server.Data;

/// <summary>The channel of a chat line.</summary>
public enum ChatChannel
{
    Default = -1,
    System = 0,
    System_Broad_Chat = 1,
    Guild = 2,
    Family = 3,
    Team = 4,
    Near = 5,
    Faction = 6,
    Private = 7,
    Global = 8,
    Special = 9,
    KuaFuLine = 10,
    All = 11,
}
