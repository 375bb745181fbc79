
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

    public BookAttr? BookProperty { get; set; }

    public List<Medicine>? MedicineProp { get; set; }

    public List<PropMagic>? GreenProp { get; set; }

    public List<PropMagic>? HiddenProp { get; set; }

    public List<RiderProp>? RiderProp { get; set; }

    public int FightPower { get; set; }

    /// <summary>The figure shown for a worn mask.</summary>
    public string MaskResID { get; set; } = string.Empty;

    public bool IsArtifact { get; set; }

    public int ScriptID { get; set; }

    public int ZhenSkillID { get; set; }

    public int NearbyZhenSkill { get; set; }

    /// <summary>Equipment genres are 1 to 4.</summary>
    public bool IsEquip => Genre is >= 1 and <= 4;

    public bool IsScriptItem => !IsEquip && Genre == 18 && ScriptID != -1;

    public bool IsMedicine => !IsEquip && Genre == 17;

    /// <summary>How each attribute of an item element is stored, by attribute name.</summary>
    private static readonly Dictionary<string, Action<ItemData, DefElement, string, string>> Setters = new(StringComparer.Ordinal)
    {
        ["ItemID"] = (i, e, n, v) => i.ItemID = DefXml.ParseInteger<int>(e, n, v),
        ["Name"] = (i, _, _, v) => i.Name = v,
        ["IconBundleDir"] = (i, _, _, v) => i.IconBundleDir = v,
        ["IconAtlasName"] = (i, _, _, v) => i.IconAtlasName = v,
        ["MapSpriteBundleDir"] = (i, _, _, v) => i.MapSpriteBundleDir = v,
        ["MapSpriteAtlasName"] = (i, _, _, v) => i.MapSpriteAtlasName = v,
        ["Category"] = (i, e, n, v) => i.Category = DefXml.ParseInteger<sbyte>(e, n, v),
        ["Genre"] = (i, e, n, v) => i.Genre = DefXml.ParseInteger<sbyte>(e, n, v),
        ["DetailType"] = (i, e, n, v) => i.DetailType = DefXml.ParseInteger<short>(e, n, v),
        ["ParticularType"] = (i, e, n, v) => i.ParticularType = DefXml.ParseInteger<short>(e, n, v),
        ["Level"] = (i, e, n, v) => i.Level = DefXml.ParseInteger<byte>(e, n, v),
        ["SuiteID"] = (i, e, n, v) => i.SuiteID = DefXml.ParseInteger<sbyte>(e, n, v),
        ["Icon"] = (i, _, _, v) => i.Icon = v,
        ["View"] = (i, _, _, v) => i.View = v,
        ["Intro"] = (i, _, _, v) => i.Intro = v,
        ["BindType"] = (i, e, n, v) => i.BindType = DefXml.ParseInteger<sbyte>(e, n, v),
        ["Series"] = (i, e, n, v) => i.Series = DefXml.ParseInteger<sbyte>(e, n, v),
        ["Price"] = (i, e, n, v) => i.Price = DefXml.ParseInteger<int>(e, n, v),
        ["ItemValue"] = (i, e, n, v) => i.ItemValue = DefXml.ParseInteger<long>(e, n, v),
        ["MakeCost"] = (i, e, n, v) => i.MakeCost = DefXml.ParseInteger<int>(e, n, v),
        ["ResMale"] = (i, e, n, v) => i.ResMale = DefXml.ParseInteger<sbyte>(e, n, v),
        ["ResFemale"] = (i, e, n, v) => i.ResFemale = DefXml.ParseInteger<sbyte>(e, n, v),
        ["ScriptID"] = (i, e, n, v) => i.ScriptID = DefXml.ParseInteger<int>(e, n, v),
        ["ZhenSkillID"] = (i, e, n, v) => i.ZhenSkillID = DefXml.ParseInteger<int>(e, n, v),
        ["NearbyZhenSkill"] = (i, e, n, v) => i.NearbyZhenSkill = DefXml.ParseInteger<int>(e, n, v),
        ["FightPower"] = (i, e, n, v) => i.FightPower = DefXml.ParseInteger<short>(e, n, v),
        ["IsArtifact"] = (i, e, n, _) => i.IsArtifact = e.Bool(n),
        ["MaskResID"] = (i, _, _, v) => i.MaskResID = v,
    };

    public static ItemData Parse(DefElement e)
    {
        var item = new ItemData();

        // one pass over the attributes: item files are the bulk of the definitions
        foreach (var a in e.Attributes())
        {
            var name = a.Name;
            if (Setters.TryGetValue(name, out var set))
            {
                set(item, e, name, a.Value);
            }
        }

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
                case "RiderProp":
                    (item.RiderProp ??= []).Add(Config.RiderProp.Parse(c));
                    break;
            }
        }

        return item;
    }
}
