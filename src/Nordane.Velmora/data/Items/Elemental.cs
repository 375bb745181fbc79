/*
 * Numbers differ from ElementXML's child order: EARTH is 5 here, third there.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>The five elements.</summary>
public enum Elemental
{
    NONE = 0,
    METAL = 1,
    WOOD = 2,
    WATER = 3,
    FIRE = 4,
    EARTH = 5,
    COUNT = 6,
}
