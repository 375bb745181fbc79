using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>The animation component that draws a worn item on a character, by the item's resource code for the sex.</summary>
public static partial class ZQGlobal
{
    // head, armour, weapon, garment and outer hat always draw something: the code-0 piece stands in
    public static string GetHelmResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleHeadByCode, static s => s.FemaleHeadByCode, fallBackToCode0: true);

    public static string GetArmorResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleArmorByCode, static s => s.FemaleArmorByCode, fallBackToCode0: true);

    public static string GetWeaponResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleWeaponByCode, static s => s.FemaleWeaponByCode, fallBackToCode0: true);

    public static string GetGarmentResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleGarmentByCode, static s => s.FemaleGarmentByCode, fallBackToCode0: true);

    public static string GetOuthatResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleOuthatByCode, static s => s.FemaleOuthatByCode, fallBackToCode0: true);

    public static string GetMantleResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleMantleByCode, static s => s.FemaleMantleByCode, fallBackToCode0: false);

    public static string GetTrangSucResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleTrangSucByCode, static s => s.FemaleTrangSucByCode, fallBackToCode0: false);

    public static string GetWindResByID(int id, int sex) =>
        LayerComponent(id, sex, static s => s.MaleWindByCode, static s => s.FemaleWindByCode, fallBackToCode0: false);

    /// <summary>The mount's component, by its male code for either sex; "" when missing.</summary>
    public static string GetHorseResByID(int id) =>
        Definition(id) is { } d && Tables.CharacterActionSetXML.RiderByCode.TryGetValue(d.ResMale, out var c) ? c.ID : string.Empty;

    // a layer map without a code-0 piece has nothing to stand in: "" as for the optional layers
    private static string LayerComponent(
        int id,
        int sex,
        Func<CharacterActionSetXML, Dictionary<int, CharacterActionSetXML.Component>> male,
        Func<CharacterActionSetXML, Dictionary<int, CharacterActionSetXML.Component>> female,
        bool fallBackToCode0)
    {
        var set = Tables.CharacterActionSetXML;
        var byCode = sex == 0 ? male(set) : female(set);
        if (Definition(id) is { } d && byCode.TryGetValue(sex == 0 ? d.ResMale : d.ResFemale, out var component))
        {
            return component.ID;
        }

        return fallBackToCode0 && byCode.TryGetValue(0, out var standIn) ? standIn.ID : string.Empty;
    }
}
