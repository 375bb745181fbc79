/*
 * Names genre numbers with explicit values that leave gaps: 5, 6 and 8 to 16 have no member here.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>Item genres (an item definition's Genre).</summary>
public enum KE_ITEM_GENRE
{
    item_equip_general = 1,
    item_equip_purple = 2,
    item_equip_BoundMoney = 3,
    item_equip_green = 4,
    item_pet_equip = 7,
    item_medicine = 17,
    item_script = 18,
    item_skill = 19,
    item_quest = 20,
    item_extbag = 21,
    item_stuff = 22,
    item_plan = 23,
}
