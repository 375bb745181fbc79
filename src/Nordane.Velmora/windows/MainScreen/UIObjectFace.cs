using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A target portrait of the main screen: the object's name, level and life.</summary>
public abstract class UIObjectFace : Behaviour
{
    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Slider? UISlider_HP { get; set; }

    public Text? UIText_HP { get; set; }

    /// <summary>The portrait's letter or mark, where no drawn portrait is packed.</summary>
    public Text? UIText_Avarta { get; set; }

    /// <summary>The drawn portrait.</summary>
    public Image? UIImage_Avatar { get; set; }

    /// <summary>The id of the object shown.</summary>
    public int RoleID { get; protected set; } = -1;

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public string ShownName => UIText_Name?.Value ?? string.Empty;

    protected void Show(int roleID, string? name, int level, long hp, long maxHP, string mark, Sprite? portrait = null)
    {
        MainUISkin.ShowPortrait(UIImage_Avatar, UIText_Avarta, portrait);
        RoleID = roleID;
        UIWidget.SetText(UIText_Name, RichText.Escape(name));
        UIWidget.SetText(UIText_Level, level > 0 ? level.ToString(CultureInfo.InvariantCulture) : string.Empty);
        UIWidget.SetText(UIText_Avarta, mark);
        if (maxHP >= 1)
        {
            UISlider_HP?.SetValueWithoutNotify(Math.Clamp((float)hp / maxHP, 0, 1));
            UIWidget.SetText(UIText_HP, string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, hp)}/{maxHP}"));
        }
    }
}
