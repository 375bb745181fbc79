/*
 * Holds one item definition and fills it from an element that has already been built. Parse takes
 * the attributes first, passing each to Set, and then the child elements, passing each to the
 * parser of its record type. Set is also called by ItemReader, which has no element at hand;
 * whether an element is given decides if Num and Bool throw on a bad value or only report it.
 * ItemReader repeats the child names and the number types of the records, so a change to the
 * children read here has to be made there as well.
 */
using System.Globalization;
using System.Numerics;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// One item definition. Every attribute is optional (0, empty or false when absent); the
/// lists are repeated child elements named after the list, and stay null when none is written.
/// </summary>
public sealed class ItemData
{
    public int ItemID { get; set; }

    public string Name { get; set; } = string.Empty;

    public string IconBundleDir { get; set; } = string.Empty;

    public string IconAtlasName { get; set; } = string.Empty;

    public string MapSpriteBundleDir { get; set; } = string.Empty;

    public string MapSpriteAtlasName { get; set; } = string.Empty;

    /// <summary>For weapons, the weapon kind.</summary>
    public sbyte Category { get; set; }

    public sbyte Genre { get; set; }

    public short DetailType { get; set; }

    public short ParticularType { get; set; }

    public byte Level { get; set; }

    public sbyte SuiteID { get; set; }

    public string Icon { get; set; } = string.Empty;

    /// <summary>Sprite shown when the item lies on the ground.</summary>
    public string View { get; set; } = string.Empty;

    public string Intro { get; set; } = string.Empty;

    public sbyte BindType { get; set; }

    public sbyte Series { get; set; }

    public int Price { get; set; }

    public long ItemValue { get; set; }

    public int MakeCost { get; set; }

    public sbyte ResMale { get; set; }

    public sbyte ResFemale { get; set; }

    public List<BasicProp>? ListBasicProp { get; set; }

    public List<ReqProp>? ListReqProp { get; set; }

    public List<ENH>? ListEnhance { get; set; }

    /// <summary>
    /// Filled from a child element named BookAttr, not BookProperty. An item has at most one: the
    /// first is kept.
    /// </summary>
    public BookAttr? BookProperty { get; set; }

    public List<Medicine>? MedicineProp { get; set; }

    public List<PropMagic>? GreenProp { get; set; }

    public List<PropMagic>? HiddenProp { get; set; }

    public List<RiderProp>? RiderProp { get; set; }

    /// <summary>
    /// Wider than what is read into it: Set parses the attribute as a short, so 32767 is the
    /// highest value a file can give and 40000 is refused.
    /// </summary>
    public int FightPower { get; set; }

    /// <summary>The figure shown for a worn mask.</summary>
    public string MaskResID { get; set; } = string.Empty;

    public bool IsArtifact { get; set; }

    public int ScriptID { get; set; }

    public int ZhenSkillID { get; set; }

    public int NearbyZhenSkill { get; set; }

    /// <summary>Equipment genres are 1 to 4.</summary>
    public bool IsEquip => Genre is >= 1 and <= 4;

    /// <summary>
    /// A genre 18 item counts unless its ScriptID is written as -1. An absent ScriptID stays 0 and
    /// so passes the test.
    /// </summary>
    public bool IsScriptItem => !IsEquip && Genre == 18 && ScriptID != -1;

    /// <summary>
    /// Decided by the genre alone. MedicineProp may still be null when this is true, so check the
    /// list before walking it.
    /// </summary>
    public bool IsMedicine => !IsEquip && Genre == 17;

    /// <summary>
    /// Attributes are finished before any child is looked at, so when both hold a bad value the
    /// attribute is the one reported.
    /// </summary>
    public static ItemData Parse(DefElement e)
    {
        var item = new ItemData();

        // one pass over the attributes: item files are the bulk of the definitions
        foreach (var a in e.Attributes())
        {
            // The answer can be dropped: with an element passed in, a bad value throws and Set has
            // no path that returns false.
            Set(item, e, a.Name, a.Value);
        }

        // Children are taken in document order, so each list keeps the order of the file. Names
        // without a case are passed over.
        foreach (var c in e.Elements())
        {
            switch (c.Name)
            {
                case "ListBasicProp":
                    (item.ListBasicProp ??= []).Add(BasicProp.Parse(c));
                    break;
                case "ListReqProp":
                    (item.ListReqProp ??= []).Add(ReqProp.Parse(c));
                    break;
                case "ListEnhance":
                    (item.ListEnhance ??= []).Add(ENH.Parse(c));
                    break;
                case "BookAttr":
                    // The right side of ??= runs only while the property is null, so a second
                    // BookAttr is not even parsed and a bad value in it goes unnoticed.
                    item.BookProperty ??= BookAttr.Parse(c);
                    break;
                case "MedicineProp":
                    (item.MedicineProp ??= []).Add(Medicine.Parse(c));
                    break;
                case "GreenProp":
                    (item.GreenProp ??= []).Add(PropMagic.Parse(c));
                    break;
                case "HiddenProp":
                    (item.HiddenProp ??= []).Add(PropMagic.Parse(c));
                    break;
                // The parser is reached through the namespace because the bare name RiderProp
                // means the list property inside this class.
                case "RiderProp":
                    (item.RiderProp ??= []).Add(Config.RiderProp.Parse(c));
                    break;
            }
        }

        return item;
    }

    /// <summary>
    /// Stores one attribute of an item element by its name; other names are ignored. The element
    /// reading and the straight reading (<see cref="ItemReader"/>) share it: with an element a bad
    /// value throws naming it, without one (the reader has made none) it only answers false.
    /// </summary>
    internal static bool Set(ItemData item, DefElement? e, string name, string value)
    {
        // Only Num and Bool can clear this; text attributes and unknown names leave it true. After
        // a false answer the field holds 0 or false, not the file's value, so the caller must not
        // use the item.
        var ok = true;
        switch (name)
        {
            case "ItemID":
                item.ItemID = Num<int>(e, name, value, ref ok);
                break;
            case "Name":
                item.Name = value;
                break;
            case "IconBundleDir":
                item.IconBundleDir = value;
                break;
            case "IconAtlasName":
                item.IconAtlasName = value;
                break;
            case "MapSpriteBundleDir":
                item.MapSpriteBundleDir = value;
                break;
            case "MapSpriteAtlasName":
                item.MapSpriteAtlasName = value;
                break;
            case "Category":
                // The type argument sets the accepted range, and a value outside it is refused,
                // not wrapped: for an sbyte, 127 is read and 200 fails where a cast would have
                // given -56.
                item.Category = Num<sbyte>(e, name, value, ref ok);
                break;
            case "Genre":
                item.Genre = Num<sbyte>(e, name, value, ref ok);
                break;
            case "DetailType":
                item.DetailType = Num<short>(e, name, value, ref ok);
                break;
            case "ParticularType":
                item.ParticularType = Num<short>(e, name, value, ref ok);
                break;
            case "Level":
                // A byte, so 0 to 255; both -1 and 256 are refused.
                item.Level = Num<byte>(e, name, value, ref ok);
                break;
            case "SuiteID":
                item.SuiteID = Num<sbyte>(e, name, value, ref ok);
                break;
            case "Icon":
                item.Icon = value;
                break;
            case "View":
                item.View = value;
                break;
            case "Intro":
                item.Intro = value;
                break;
            case "BindType":
                item.BindType = Num<sbyte>(e, name, value, ref ok);
                break;
            case "Series":
                item.Series = Num<sbyte>(e, name, value, ref ok);
                break;
            case "Price":
                item.Price = Num<int>(e, name, value, ref ok);
                break;
            case "ItemValue":
                item.ItemValue = Num<long>(e, name, value, ref ok);
                break;
            case "MakeCost":
                item.MakeCost = Num<int>(e, name, value, ref ok);
                break;
            case "ResMale":
                item.ResMale = Num<sbyte>(e, name, value, ref ok);
                break;
            case "ResFemale":
                item.ResFemale = Num<sbyte>(e, name, value, ref ok);
                break;
            case "ScriptID":
                item.ScriptID = Num<int>(e, name, value, ref ok);
                break;
            case "ZhenSkillID":
                item.ZhenSkillID = Num<int>(e, name, value, ref ok);
                break;
            case "NearbyZhenSkill":
                item.NearbyZhenSkill = Num<int>(e, name, value, ref ok);
                break;
            case "FightPower":
                // Read as a short although the property is an int, which keeps the value within
                // -32768 to 32767.
                item.FightPower = Num<short>(e, name, value, ref ok);
                break;
            case "IsArtifact":
                item.IsArtifact = Bool(e, name, value, ref ok);
                break;
            case "MaskResID":
                item.MaskResID = value;
                break;
        }

        return ok;
    }

    /// <summary>
    /// Parses with the invariant culture, so the machine's regional settings don't matter. A
    /// leading sign and surrounding spaces are allowed, a decimal point or group separator is not:
    /// " 12 " gives 12, while "1.5", "1,000" and an empty text fail.
    /// </summary>
    private static T Num<T>(DefElement? e, string name, string value, ref bool ok)
        where T : IBinaryInteger<T>
    {
        if (T.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        if (e is not null)
        {
            // throws the message every definition reader gives
            return DefXml.ParseInteger<T>(e, name, value);
        }

        // Only ever lowered here. The zero returned with it is a filler that lets the caller's
        // assignment complete.
        ok = false;
        return T.Zero;
    }

    /// <summary>
    /// Accepts true and false in any letter case, with spaces around them. "1" and "0" are not
    /// accepted by TryParse and go on to the failure branches.
    /// </summary>
    private static bool Bool(DefElement? e, string name, string value, ref bool ok)
    {
        if (bool.TryParse(value, out var flag))
        {
            return flag;
        }

        if (e is not null)
        {
            // The attribute is looked up again by name through the element, so the element's own
            // reading decides the result or the exception.
            return e.Bool(name);
        }

        ok = false;
        return false;
    }
}
