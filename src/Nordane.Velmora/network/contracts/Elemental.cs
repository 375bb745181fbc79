namespace Server.Data;

/// <summary>The five elements, as in GoodsData.Series.</summary>
public enum Elemental
{
    NONE = 0,
    METAL = 1,
    WOOD = 2,
    WATER = 3,
    FIRE = 4,
    EARTH = 5,

    /// <summary>Number of values, for range checks and tables indexed by element.</summary>
    COUNT = 6,
}
