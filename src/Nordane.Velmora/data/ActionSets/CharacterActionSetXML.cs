
/*
 * Loads the looks of the character layers into pairs of dictionaries, one keyed by text id and one
 * by numeric code. Parse walks the male, female and rider sections and hands each group to
 * ReadGroup, which creates one Component per "Set" and files it in both dictionaries of the pair.
 * Both keys therefore lead to the same object, and a change made through one is seen through the
 * other.
 */
namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// Every look of every character layer, per sex, by text id and by numeric code
/// ("Assets/Config/CharacterActionSet.xml"). Item definitions name looks by code.
/// </summary>
public sealed class CharacterActionSetXML
{
    /// <summary>
    /// Keys are compared by exact case, as is the default for string dictionaries.
    /// </summary>
    public Dictionary<string, Component> MaleWind { get; } = [];

    /// <summary>
    /// Shares its Component objects with the dictionary by id; the other pairs are built the same
    /// way.
    /// </summary>
    public Dictionary<int, Component> MaleWindByCode { get; } = [];

    public Dictionary<string, Component> MaleTrangSuc { get; } = [];

    public Dictionary<int, Component> MaleTrangSucByCode { get; } = [];

    public Dictionary<string, Component> MaleGarment { get; } = [];

    public Dictionary<int, Component> MaleGarmentByCode { get; } = [];

    public Dictionary<string, Component> MaleOuthat { get; } = [];

    public Dictionary<int, Component> MaleOuthatByCode { get; } = [];

    public Dictionary<string, Component> MaleArmor { get; } = [];

    public Dictionary<int, Component> MaleArmorByCode { get; } = [];

    public Dictionary<string, Component> MaleHead { get; } = [];

    public Dictionary<int, Component> MaleHeadByCode { get; } = [];

    public Dictionary<string, Component> MaleMantle { get; } = [];

    public Dictionary<int, Component> MaleMantleByCode { get; } = [];

    public Dictionary<string, Component> MaleWeapon { get; } = [];

    public Dictionary<int, Component> MaleWeaponByCode { get; } = [];

    public Dictionary<string, Component> FemaleTrangSuc { get; } = [];

    public Dictionary<int, Component> FemaleTrangSucByCode { get; } = [];

    public Dictionary<string, Component> FemaleWind { get; } = [];

    public Dictionary<int, Component> FemaleWindByCode { get; } = [];

    public Dictionary<string, Component> FemaleGarment { get; } = [];

    public Dictionary<int, Component> FemaleGarmentByCode { get; } = [];

    public Dictionary<string, Component> FemaleOuthat { get; } = [];

    public Dictionary<int, Component> FemaleOuthatByCode { get; } = [];

    public Dictionary<string, Component> FemaleArmor { get; } = [];

    public Dictionary<int, Component> FemaleArmorByCode { get; } = [];

    public Dictionary<string, Component> FemaleHead { get; } = [];

    public Dictionary<int, Component> FemaleHeadByCode { get; } = [];

    public Dictionary<string, Component> FemaleMantle { get; } = [];

    public Dictionary<int, Component> FemaleMantleByCode { get; } = [];

    public Dictionary<string, Component> FemaleWeapon { get; } = [];

    public Dictionary<int, Component> FemaleWeaponByCode { get; } = [];

    /// <summary>
    /// Riders are not split by sex, so one pair serves both.
    /// </summary>
    public Dictionary<string, Component> Rider { get; } = [];

    public Dictionary<int, Component> RiderByCode { get; } = [];

    public static CharacterActionSetXML Parse(DefElement root)
    {
        var r = new CharacterActionSetXML();
        var male = root.Child("Male");
        var female = root.Child("Female");
        var rider = root.Child("Rider");

        // For these four groups an IsEncrypt attribute in the XML is ignored and the look keeps
        // false; the four after them read it.
        ReadGroup(male.Child("Garment"), r.MaleGarment, r.MaleGarmentByCode, readEncrypt: false);
        ReadGroup(male.Child("Outhat"), r.MaleOuthat, r.MaleOuthatByCode, readEncrypt: false);
        ReadGroup(male.Child("Wind"), r.MaleWind, r.MaleWindByCode, readEncrypt: false);
        ReadGroup(male.Child("TrangSuc"), r.MaleTrangSuc, r.MaleTrangSucByCode, readEncrypt: false);
        ReadGroup(male.Child("Armor"), r.MaleArmor, r.MaleArmorByCode, readEncrypt: true);
        ReadGroup(male.Child("Head"), r.MaleHead, r.MaleHeadByCode, readEncrypt: true);
        ReadGroup(male.Child("Mantle"), r.MaleMantle, r.MaleMantleByCode, readEncrypt: true);
        ReadGroup(male.Child("Weapon"), r.MaleWeapon, r.MaleWeaponByCode, readEncrypt: true);

        // The female groups follow the same split as the male ones. Each call fills a pair of its
        // own, so the order of the calls does not matter, but the element name and both
        // dictionaries must belong together.
        ReadGroup(female.Child("Garment"), r.FemaleGarment, r.FemaleGarmentByCode, readEncrypt: false);
        ReadGroup(female.Child("Outhat"), r.FemaleOuthat, r.FemaleOuthatByCode, readEncrypt: false);
        ReadGroup(female.Child("Wind"), r.FemaleWind, r.FemaleWindByCode, readEncrypt: false);
        ReadGroup(female.Child("TrangSuc"), r.FemaleTrangSuc, r.FemaleTrangSucByCode, readEncrypt: false);
        ReadGroup(female.Child("Armor"), r.FemaleArmor, r.FemaleArmorByCode, readEncrypt: true);
        ReadGroup(female.Child("Head"), r.FemaleHead, r.FemaleHeadByCode, readEncrypt: true);
        ReadGroup(female.Child("Mantle"), r.FemaleMantle, r.FemaleMantleByCode, readEncrypt: true);
        ReadGroup(female.Child("Weapon"), r.FemaleWeapon, r.FemaleWeaponByCode, readEncrypt: true);

        // The "Set" elements sit directly under "Rider", with no layer group between.
        ReadGroup(rider, r.Rider, r.RiderByCode, readEncrypt: true);
        return r;
    }

    /// <summary>
    /// Adds to the dictionaries it is given. An element without any "Set" leaves them unchanged.
    /// </summary>
    private static void ReadGroup(DefElement group, Dictionary<string, Component> byId, Dictionary<int, Component> byCode, bool readEncrypt)
    {
        foreach (var set in group.Elements("Set"))
        {
            // Code, ID and BundleDir are read without a fallback. The flag is looked up only when
            // readEncrypt is true, because the && stops before it otherwise.
            var look = new Component
            {
                Code = set.Int("Code"),
                ID = set.Str("ID"),
                BundleDir = set.Str("BundleDir"),
                IsEncrypt = readEncrypt && set.Flag("IsEncrypt", false),
            };
            // A later set with the same id replaces the earlier one here, but the earlier code
            // keeps its old look. With code 1 and then code 2 both under id "a", "a" and 2 give
            // the second look while 1 still gives the first.
            byId[look.ID] = look;

            // the code maps to whatever look now holds the id
            byCode[look.Code] = byId[look.ID];
        }
    }

    /// <summary>One look of a layer.</summary>
    public sealed class Component
    {
        /// <summary>
        /// Unique only as far as the XML makes it so: when two sets share a code, the later one
        /// takes it.
        /// </summary>
        public int Code { get; set; }

        public string ID { get; set; } = string.Empty;

        public string BundleDir { get; set; } = string.Empty;

        /// <summary>
        /// Stays false for Garment, Outhat, Wind and TrangSuc, whatever the XML says.
        /// </summary>
        public bool IsEncrypt { get; set; }
    }
}
