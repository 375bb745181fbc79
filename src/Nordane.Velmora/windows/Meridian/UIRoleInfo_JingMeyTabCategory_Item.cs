using System.Globalization;
using GameServer.Velmora.Utilities;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// One trained acupoint on a meridian page: its name and camp, the costs, the wealth line and
/// the bonus of its level, and the camp's picture of the acupoint once it is open (level 2 and up).
/// The eight pages share this row; the page gives it its camp, picture set and wealth rule.
/// </summary>
public sealed class UIRoleInfo_JingMeyTabCategory_Item : Behaviour
{
    public const int Pictures = 17;

    private (int DBID, int Level)? data;

    public Text? UIText_Name { get; set; }

    public Text? UIText_NameCamp { get; set; }

    public Text? UIText_AtributeName { get; set; }

    public Text? UIText_KhiHon { get; set; }

    public Text? UIText_KinhMachDon { get; set; }

    public Text? UIText_TaiPhu { get; set; }

    /// <summary>The camp of the page (1 to 8).</summary>
    public int Camp { get; set; } = 1;

    /// <summary>The name of the page's acupoint pictures ("DocMach", "NhamMach", ...).</summary>
    public string ImageSet { get; set; } = string.Empty;

    /// <summary>The first page's fixed wealth; the other pages add their camp's wealth at the row's level.</summary>
    public int? TaiPhu { get; set; }

    /// <summary>The picture shown, or -1.</summary>
    public int ShownPicture { get; private set; } = -1;

    /// <summary>The point shown: its id (camp × 100 + acupoint) and level.</summary>
    public (int DBID, int Level)? Data
    {
        get => data;
        set
        {
            data = value;
            if (value is { } point)
            {
                Show(point.DBID % 100, point.Level);
            }
        }
    }

    private void Show(int acupoint, int trained)
    {
        var meridians = Tables.JingMeys;
        var camp = meridians.jingMeyCamp.Find(c => c.Id == Camp);
        var point = camp?.Class.Find(c => c.Id == acupoint);
        var level = point?.Level.Find(l => l.Level == trained);
        UIText_NameCamp!.Value = camp?.Name ?? string.Empty;
        UIText_KhiHon!.Value = "<color=#FFA500>Tốn </color><color=red>" + meridians.KhiHon.ToString(CultureInfo.InvariantCulture) + "</color> Khí Hồn";
        UIText_KinhMachDon!.Value = "<color=#FFA500>Tốn </color><color=red>" + meridians.KinhMachDon.ToString(CultureInfo.InvariantCulture) + "</color> <color=#DAA520>Kinh Mạch Đơn</color>";
        var wealth = TaiPhu ?? camp?.Class.Sum(c => c.Level.Find(l => l.Level == trained)?.TaiPhu ?? 0) ?? 0;
        UIText_TaiPhu!.Value = "<color=green><b>Tài Phú</b></color> : <color=#FFD700>" + wealth.ToString(CultureInfo.InvariantCulture) + "</color>";
        foreach (var attribute in level?.jingmeyAttribute ?? [])
        {
            if (!PropertyDefine.PropertiesBySymbolName.TryGetValue(attribute.AttrName, out var property))
            {
                ZQDebug.LogWarning("Symbol Not Found :" + attribute.AttrName);
                continue;
            }

            var colour = trained >= 2 ? "<color=#2df600>" : "<color=#20AC00>";
            UIText_AtributeName!.Value = colour + ZQGlobal.FormatDescription(property.Description, ZQGlobal.AttributeToString(attribute.AttrValue)) + "</color>";
        }

        var name = point?.Name ?? string.Empty;
        var open = point is { Id: >= 1 and <= 16 } && trained >= 2;
        UIText_Name!.Value = open ? "<color=#F0F0F0>" + name + "</color>" : name;
        ShownPicture = open ? point!.Id : 0;

        // pictures are shown, never hidden, by the row
        Transform.FindDeep($"UIAnimatedImage_{ImageSet}_Active{ShownPicture}")?.GameObject.SetActive(true);
    }
}
