/*
 * Numbers the item parameters from 0 to 4; Max is their count, not a key.
 */
namespace Server.Data;

/// <summary>Keys of GoodsData.OtherParams.</summary>
public enum ItemPramenter
{
    Pram_1 = 0,
    Pram_2 = 1,
    Pram_3 = 2,
    Pram_4 = 3,
    Creator = 4,
    Max = 5,
}
