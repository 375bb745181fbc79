using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>The own role's part of the main screen: name, level, faction, life, mana, stamina and experience bars, value and ping.</summary>
public sealed class UIRolePart : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIRolePart";

    private readonly List<Image> buffIcons = [];
    private long hp;
    private long hpMax;
    private long mp;
    private long mpMax;
    private long vitality;
    private long vitalityMax;
    private int factionID;

    public Text? UIText_RoleName { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_Faction { get; set; }

    /// <summary>The role's drawn portrait (the faction's name stands in without the packed art).</summary>
    public Image? UIImage_Avatar { get; set; }

    public Text? UIText_Value { get; set; }

    public Image? UIImage_HP { get; set; }

    public Text? UIText_HP { get; set; }

    public Image? UIImage_MP { get; set; }

    public Text? UIText_MP { get; set; }

    public Image? UIImage_Vitality { get; set; }

    public Text? UIText_Vitality { get; set; }

    public Image? UIImage_Exp { get; set; }

    public Text? UIText_Exp { get; set; }

    public GameObject? UI_PingInfo { get; set; }

    /// <summary>One buff's icon; copied for each buff of the role.</summary>
    public Image? UIImage_BuffTemplate { get; set; }

    [NotInTemplate]
    public UIRolePart_PingInfo? PingInfo { get; private set; }

    public string RoleName
    {
        get => UIText_RoleName!.Value;
        set => UIText_RoleName!.Value = value ?? string.Empty;
    }

    public long HP
    {
        get => hp;
        set => SetBar(ref hp, value, hpMax, UIImage_HP, UIText_HP);
    }

    public long HPMax
    {
        get => hpMax;
        set => SetBar(ref hpMax, value, hp, UIImage_HP, UIText_HP, isMax: true);
    }

    public long MP
    {
        get => mp;
        set => SetBar(ref mp, value, mpMax, UIImage_MP, UIText_MP);
    }

    public long MPMax
    {
        get => mpMax;
        set => SetBar(ref mpMax, value, mp, UIImage_MP, UIText_MP, isMax: true);
    }

    public long Vitality
    {
        get => vitality;
        set => SetBar(ref vitality, value, vitalityMax, UIImage_Vitality, UIText_Vitality);
    }

    public long VitalityMax
    {
        get => vitalityMax;
        set => SetBar(ref vitalityMax, value, vitality, UIImage_Vitality, UIText_Vitality, isMax: true);
    }

    public int FactionID
    {
        get => factionID;
        set
        {
            factionID = value;
            UIWidget.SetText(UIText_Faction, Logic.ZQGlobal.GetFactionName(value, out _));
        }
    }

    /// <summary>The buff ids shown, in the role's order.</summary>
    public IEnumerable<int> ShownBuffs => buffIcons.Where(i => i.GameObject.ActiveSelf).Select(i => int.Parse(i.GameObject.Name, CultureInfo.InvariantCulture));

    /// <summary>One icon per buff of the role whose skill is known, from the skill's state effect icon.</summary>
    public void RefreshBuffList(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        var shown = (role.BufferDataList ?? []).Where(b => Tables.Skills.ContainsKey(b.BufferID)).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            if (i == buffIcons.Count)
            {
                buffIcons.Add(UIWidget.NewRow(UIImage_BuffTemplate!));
            }

            var icon = buffIcons[i];
            icon.GameObject.SetActive(true);
            icon.GameObject.Name = shown[i].BufferID.ToString(CultureInfo.InvariantCulture);
            var effect = Tables.ListEffects.GetValueOrDefault(Tables.Skills[shown[i].BufferID].StateEffectID);
            icon.Sprite = effect is null ? null : MainUISkin.LoadSprite(effect.IconBundle, BundleObjectEntry.ShortNameOf(effect.IconBundle), effect.IconName);

            // a buff without its picture still shows as a dim badge
            icon.Color = icon.Sprite is null ? Color.FromBytes(120, 100, 150, 200) : Color.White;
        }

        for (var i = shown.Count; i < buffIcons.Count; i++)
        {
            buffIcons[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The level and the experience bar of the role record.</summary>
    public void ShowLevelAndExp(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        UIWidget.SetText(UIText_Level, role.Level.ToString(CultureInfo.InvariantCulture));
        RefreshBars(role);
    }

    /// <summary>Name, level, bars, experience and buffs from the role record.</summary>
    public void Refresh(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        RoleName = role.RoleName ?? string.Empty;
        UIWidget.SetText(UIText_Level, role.Level.ToString(CultureInfo.InvariantCulture));
        FactionID = role.FactionID;
        if (UIImage_Avatar is not null)
        {
            RolePortrait.On(UIImage_Avatar, UIText_Faction).Show(role);
        }
        RefreshBars(role);
        UpdateValue(role.TotalValue);
        RefreshBuffList(role);
    }

    /// <summary>Life, mana, stamina and experience of the role record.</summary>
    public void RefreshBars(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        ShowBars(role.CurrentHP, role.MaxHP, role.CurrentMP, role.MaxMP, role.CurrentStamina, role.MaxStamina);
        var exp = role.MaxExperience > 0 ? Math.Clamp((float)role.Experience / role.MaxExperience, 0, 1) : 0;
        if (UIImage_Exp is not null)
        {
            UIImage_Exp.FillAmount = exp;
        }

        UIWidget.SetText(UIText_Exp, string.Create(CultureInfo.InvariantCulture, $"{exp * 100:0.00}%"));
    }

    /// <summary>Current and maximum life, mana and stamina (the scene controller writes them every 200 ms at most).</summary>
    public void ShowBars(long currentHP, long maxHP, long currentMP, long maxMP, long stamina, long maxStamina)
    {
        (hp, hpMax) = (currentHP, maxHP);
        HP = currentHP;
        (mp, mpMax) = (currentMP, maxMP);
        MP = currentMP;
        (vitality, vitalityMax) = (stamina, maxStamina);
        Vitality = stamina;
    }

    /// <summary>The role's value: the total divided by 10000, as a whole number.</summary>
    public void UpdateValue(long totalValue) =>
        UIWidget.SetText(UIText_Value, (totalValue / 10000).ToString(CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        UIImage_BuffTemplate?.GameObject.SetActive(false);
        if (UI_PingInfo is not null)
        {
            PingInfo = UIWidget.Attach<UIRolePart_PingInfo>(UI_PingInfo, Path);
        }
    }

    private static void SetBar(ref long field, long value, long other, Image? bar, Text? text, bool isMax = false)
    {
        field = value;
        var (current, max) = isMax ? (other, value) : (value, other);
        if (bar is not null)
        {
            bar.FillAmount = max > 0 ? Math.Clamp((float)current / max, 0, 1) : 0;
        }

        // the server's values may be anything: the text shows them within the bar's own bounds
        max = Math.Max(0, max);
        UIWidget.SetText(text, string.Create(CultureInfo.InvariantCulture, $"{Math.Clamp(current, 0, max)}/{max}"));
    }
}
