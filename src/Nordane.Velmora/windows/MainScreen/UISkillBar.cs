using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The skill bar: ten skills of the role's quick bar keys, five shown at a time (the change-hand
/// toggle picks the page), the aura slot, the cooldowns, and the automatic fight and PK buttons.
/// Keys 1 to 5 press the shown buttons, 6 to 9 the first four of the other page.
/// </summary>
public sealed class UISkillBar : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISkillBar";
    public const int SkillCount = 10;
    public const int PageSize = 5;
    public const float CooldownRefreshSeconds = 0.2f;

    private static readonly Color AutoOn = Color.FromBytes(70, 150, 80);
    private static readonly Color AutoOff = Color.FromBytes(70, 60, 52);

    private readonly UISkillBar_SkillButton?[] buttons = new UISkillBar_SkillButton?[PageSize];
    private UISkillBar_SkillButton? aura;
    private bool autoFarmEnable;
    private bool autoPKEnable;
    private float refreshTimer;

    public GameObject? UI_SkillButton_Main { get; set; }

    public GameObject? UI_SkillButton_SubSkill1 { get; set; }

    public GameObject? UI_SkillButton_SubSkill2 { get; set; }

    public GameObject? UI_SkillButton_SubSkill3 { get; set; }

    public GameObject? UI_SkillButton_SubSkill4 { get; set; }

    public GameObject? UI_SkillButton_Arua { get; set; }

    public Toggle? UIToggle_SkillChangeHand { get; set; }

    public const string AutoFarmEnableSprite = "AutoFarm_Enable";
    public const string AutoFarmDisableSprite = "AutoFarm_Disable";
    public const string AutoPKEnableSprite = "AutoPK_Enable";
    public const string AutoPKDisableSprite = "AutoPK_Disable";

    public Button? UIButton_AutoFarm { get; set; }

    public Button? UIButton_AutoPK { get; set; }

    [NotInTemplate]
    public string AutoFarmSprite_Enable { get; set; } = AutoFarmEnableSprite;

    [NotInTemplate]
    public string AutoFarmSprite_Disable { get; set; } = AutoFarmDisableSprite;

    [NotInTemplate]
    public string AutoPKSprite_Enable { get; set; } = AutoPKEnableSprite;

    [NotInTemplate]
    public string AutoPKSprite_Disable { get; set; } = AutoPKDisableSprite;

    /// <summary>The ten skill ids of the quick bar (-1 for an empty slot).</summary>
    [NotInTemplate]
    public int[] skills { get; } = [.. Enumerable.Repeat(-1, SkillCount)];

    [NotInTemplate]
    public int AruaSkillID { get; private set; } = -1;

    [NotInTemplate]
    public bool ActivateArua { get; private set; }

    /// <summary>The game data read; given by the main screen (none until then).</summary>
    [NotInTemplate]
    public Func<GData?> GameData { get; set; } = static () => null;

    /// <summary>Uses a skill: skill id, find the nearest target, ignore the target. The scene controller wires it to the leader's skill use.</summary>
    [NotInTemplate]
    public Func<int, bool, bool, bool>? UseSkill { get; set; }

    /// <summary>The automatic fight button was pressed (its state before the press).</summary>
    [NotInTemplate]
    public Action<bool>? AutoFarmClick { get; set; }

    [NotInTemplate]
    public Action<bool>? AutoPKClick { get; set; }

    /// <summary>The five buttons: main, then sub 1 to sub 4.</summary>
    public IReadOnlyList<UISkillBar_SkillButton?> Buttons => buttons;

    public UISkillBar_SkillButton? AruaButton => aura;

    /// <summary>On: the buttons show skills 0 to 4, the main page; off: skills 5 to 9.</summary>
    public bool IsMainPage => UIToggle_SkillChangeHand?.IsOn ?? true;

    public bool AutoFarmEnable
    {
        get => autoFarmEnable;
        set
        {
            autoFarmEnable = value;
            ShowAuto(UIButton_AutoFarm, value, value ? AutoFarmSprite_Enable : AutoFarmSprite_Disable);
        }
    }

    public bool AutoPKEnable
    {
        get => autoPKEnable;
        set
        {
            autoPKEnable = value;
            ShowAuto(UIButton_AutoPK, value, value ? AutoPKSprite_Enable : AutoPKSprite_Disable);
        }
    }

    /// <summary>Reads the ten skills of the role's main quick bar keys; a list of any other length leaves the bar as it was.</summary>
    public void RefreshSkillIcon()
    {
        var role = GameData()?.RoleData;
        var parts = (role?.MainQuickBarKeys ?? string.Empty).Split('|');
        if (parts.Length == SkillCount)
        {
            for (var i = 0; i < SkillCount; i++)
            {
                skills[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
                if (ZQGlobal.ListNewbieAttackSkill.Contains(skills[i]) && ZQGlobal.GetNewbieSkillCorrespondingToCurrentWeapon() is { } fitting)
                {
                    skills[i] = fitting.ID;
                }
            }
        }

        ShowPage();
    }

    /// <summary>The aura from the role's other quick bar keys ("skill_active").</summary>
    public void RefreshAruaIcon()
    {
        var parts = (GameData()?.RoleData?.OtherQuickBarKeys ?? string.Empty).Split('_');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            AruaSkillID = id;
            ActivateArua = parts[1] == "1";
        }

        var auraSkill = AruaSkillID >= 0 && Tables.Skills.TryGetValue(AruaSkillID, out var s) ? s : null;
        aura?.SetSkill(auraSkill);

        // no aura, no empty unnumbered slot beside the bar
        UI_SkillButton_Arua?.SetActive(auraSkill is not null);
        aura?.UIImage_Icon?.Color = ActivateArua ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1);
    }

    /// <summary>Every shown skill's cooldown from the role's skill list.</summary>
    public void RefreshCooldowns()
    {
        foreach (var button in buttons.Append(aura))
        {
            if (button is not null)
            {
                UpdateSkillCooldown(button);
            }
        }
    }

    /// <summary>A skill's cooldown changed (the server's cooldown notice): its button shows it.</summary>
    public void UpdateSkillCooldown(int skillID)
    {
        foreach (var button in buttons.Append(aura))
        {
            if (button is not null && button.SkillID == skillID)
            {
                UpdateSkillCooldown(button);
            }
        }
    }

    /// <summary>Uses the skill of a slot of the ten; false for an empty slot or no skill use.</summary>
    public bool UseSlot(int slot)
    {
        if (slot is < 0 or >= SkillCount || skills[slot] < 0 || UseSkill is null)
        {
            return false;
        }

        return UseSkill(skills[slot], IsMainPage, false);
    }

    /// <summary>The slot of the ten that a number key (1 to 9) uses.</summary>
    public int SlotOfKey(int number)
    {
        var first = IsMainPage ? 0 : PageSize;
        return number is >= 1 and <= PageSize ? first + number - 1
            : number is > PageSize and <= 9 ? ((first + PageSize) % SkillCount) + number - PageSize - 1
            : -1;
    }

    protected override void Awake()
    {
        GameObject?[] nodes = [UI_SkillButton_Main, UI_SkillButton_SubSkill1, UI_SkillButton_SubSkill2, UI_SkillButton_SubSkill3, UI_SkillButton_SubSkill4];
        for (var i = 0; i < PageSize; i++)
        {
            if (nodes[i] is { } node)
            {
                var index = i;
                buttons[i] = UIWidget.Attach<UISkillBar_SkillButton>(node, Path);
                buttons[i]!.Click = () => UseSlot((IsMainPage ? 0 : PageSize) + index);
            }
        }

        if (UI_SkillButton_Arua is { } auraNode)
        {
            aura = UIWidget.Attach<UISkillBar_SkillButton>(auraNode, Path);
            aura.Click = () => _ = AruaSkillID >= 0 && UseSkill is not null && UseSkill(AruaSkillID, false, true);
            auraNode.SetActive(AruaSkillID >= 0);
        }

        UIToggle_SkillChangeHand?.OnValueChanged.AddListener(_ => ShowPage());
        UIWidget.Wire(UIButton_AutoFarm, () => AutoFarmClick?.Invoke(autoFarmEnable));
        UIWidget.Wire(UIButton_AutoPK, () => AutoPKClick?.Invoke(autoPKEnable));
        ShowAuto(UIButton_AutoFarm, false, AutoFarmSprite_Disable);
        ShowAuto(UIButton_AutoPK, false, AutoPKSprite_Disable);
    }

    protected override void Update()
    {
        var input = GameObject.Context.Input;
        if (GameObject.Context.UI.Selected is not InputField)
        {
            for (var n = 1; n <= 9; n++)
            {
                if (input.GetKeyDown(KeyCode.D0 + n))
                {
                    UseSlot(SlotOfKey(n));
                }
            }
        }

        // the cooldown notices change the role's skill list; the bar reads it a few times a second
        if ((refreshTimer -= GameObject.Context.Clock.DeltaTime) <= 0)
        {
            refreshTimer = CooldownRefreshSeconds;
            RefreshCooldowns();
        }

        var now = ZQGlobal.GetServerTime();
        foreach (var button in buttons.Append(aura))
        {
            button?.ShowCooldownAt(now);
        }
    }

    // the mode's sprite from the interface atlas; without the packed art the button's colour says it
    private static void ShowAuto(Button? button, bool on, string spriteName)
    {
        if (button?.GetComponent<Image>() is not { } image)
        {
            return;
        }

        if (MainUISkin.LoadSprite(MainUISkin.Bundle, MainUISkin.Atlas, spriteName) is { } sprite)
        {
            // the mode's sprite is the button's look in every state, so a hover does not bring the plain skin back
            button.SkinStates(sprite, null, null, null);
            image.Color = Color.White;
        }
        else
        {
            image.Color = on ? AutoOn : AutoOff;
        }
    }

    private void ShowPage()
    {
        var first = IsMainPage ? 0 : PageSize;
        for (var i = 0; i < PageSize; i++)
        {
            if (buttons[i] is not { } button)
            {
                continue;
            }

            var id = skills[first + i];
            button.SetSkill(id >= 0 && Tables.Skills.TryGetValue(id, out var skill) ? skill : null);
            button.Key = (i + 1).ToString(CultureInfo.InvariantCulture);
            UpdateSkillCooldown(button);
        }
    }

    private void UpdateSkillCooldown(UISkillBar_SkillButton button)
    {
        var learned = GameData()?.RoleData?.SkillDataList?.Find(s => s.SkillID == button.SkillID);
        button.SetCooldown(learned?.LastUsedTick ?? 0, learned?.CooldownTick ?? 0);
    }
}
