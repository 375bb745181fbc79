/*
 * Gives names to the int in MonsterData.MonsterType, where a field left out reads as 0, Normal.
 * Total counts the kinds 0 to 10 and is not a kind itself.
 */
namespace Server.Data;

/// <summary>Kinds of monster, as in MonsterData.MonsterType.</summary>
public enum MonsterTypes
{
    Normal = 0,
    Elite = 1,
    Leader = 2,
    Boss = 3,
    Pirate = 4,
    Hater = 5,
    Special_Normal = 6,
    Special_Boss = 7,
    Static = 8,
    Static_ImmuneAll = 9,
    DynamicNPC = 10,
    Total = 11,
}
