/*
 * Binds the controls of the auto-play settings window to the settings they edit, so that code
 * working on them can loop over tables instead of naming each control. Switches and Numbers pair a
 * widget with a getter and a setter over a Parts value, Tabs pairs each header with its page, and
 * TrainSkill and PKSkill turn a slot number into a dropdown. Widgets must be assigned before a
 * table is built, because each call copies the references held at that moment. Any widget may be
 * null, and its row stays in the table with a null first element.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The settings window's widgets, and which setting each control edits.</summary>
public sealed partial class UIAutoFight
{
    /// <summary>Skill slots of each bot mode.</summary>
    public const int SkillSlots = 5;

    public Toggle? UITab_Train { get; set; }

    public GameObject? UIPage_Train { get; set; }

    public Toggle? UITab_PickUp { get; set; }

    public GameObject? UIPage_PickUp { get; set; }

    public Toggle? UITab_Support { get; set; }

    public GameObject? UIPage_Support { get; set; }

    public Toggle? UITab_PK { get; set; }

    public GameObject? UIPage_PK { get; set; }

    public Toggle? UITab_Pet { get; set; }

    public GameObject? UIPage_Pet { get; set; }

    public Toggle? UITab_DuLong { get; set; }

    public GameObject? UIPage_DuLong { get; set; }

    /// <summary>
    /// Stands apart from the UITab_DuLong and UIPage_DuLong pair: Tabs does not list it, so a loop
    /// over the tabs leaves it untouched.
    /// </summary>
    public GameObject? UIAutoFight_AutoDuLongTab { get; set; }

    public Toggle? UIToggle_TrainFireCamp { get; set; }

    public Toggle? UIToggle_TrainStayInArea { get; set; }

    /// <summary>
    /// Shows a number as a switch: AttackMode 2 reads as off and any other value as on. Setting it
    /// writes 1 or 2, so an AttackMode of 0 shows as on and becomes 1 once the switch is stored.
    /// </summary>
    public Toggle? UIToggle_TrainSingleTarget { get; set; }

    public Toggle? UIToggle_TrainSkipBoss { get; set; }

    /// <summary>
    /// Edits IsLowHpSelect of the Train part. UIToggle_PKLowHP edits the member of the same name in
    /// the PK part, so the two modes keep separate choices.
    /// </summary>
    public Toggle? UIToggle_TrainLowHP { get; set; }

    public Toggle? UIToggle_TrainNewbieSkill { get; set; }

    public Toggle? UIToggle_TrainDrinkWine { get; set; }

    public Toggle? UIToggle_TrainCombo { get; set; }

    public Toggle? UIToggle_PickUp { get; set; }

    public Toggle? UIToggle_PickCrystal { get; set; }

    public Toggle? UIToggle_PickEquip { get; set; }

    public Toggle? UIToggle_PickOther { get; set; }

    public Toggle? UIToggle_AutoSell { get; set; }

    public Toggle? UIToggle_AutoSort { get; set; }

    /// <summary>
    /// From here to UIToggle_PKCombo the switches edit the PK part, including those for medicine,
    /// eating, healing and team invitations.
    /// </summary>
    public Toggle? UIToggle_AutoMedicine { get; set; }

    public Toggle? UIToggle_AutoEat { get; set; }

    public Toggle? UIToggle_AutoHeal { get; set; }

    public Toggle? UIToggle_AutoRevive { get; set; }

    public Toggle? UIToggle_AutoInvite { get; set; }

    public Toggle? UIToggle_AutoAccept { get; set; }

    public Toggle? UIToggle_CounterAttack { get; set; }

    public Toggle? UIToggle_PKElemental { get; set; }

    public Toggle? UIToggle_PKLowHP { get; set; }

    public Toggle? UIToggle_ShowEnemies { get; set; }

    public Toggle? UIToggle_PKNewbieSkill { get; set; }

    public Toggle? UIToggle_Chase { get; set; }

    public Toggle? UIToggle_PKCombo { get; set; }

    /// <summary>
    /// The one switch backed by the Support part, as UIInput_PetHPPercent is among the number
    /// fields.
    /// </summary>
    public Toggle? UIToggle_PetMedicine { get; set; }

    public InputField? UIInput_TrainRadius { get; set; }

    public InputField? UIInput_PickRadius { get; set; }

    public InputField? UIInput_CrystalLevel { get; set; }

    public InputField? UIInput_PickStars { get; set; }

    public InputField? UIInput_SellStars { get; set; }

    public InputField? UIInput_HPPercent { get; set; }

    public InputField? UIInput_MPPercent { get; set; }

    public InputField? UIInput_HealPercent { get; set; }

    public InputField? UIInput_PetHPPercent { get; set; }

    /// <summary>
    /// The skill dropdowns are numbered from 1 but their slots count from 0, so this one is slot 0
    /// of TrainSkill.
    /// </summary>
    public Dropdown? UIDropdown_TrainSkill1 { get; set; }

    public Dropdown? UIDropdown_TrainSkill2 { get; set; }

    public Dropdown? UIDropdown_TrainSkill3 { get; set; }

    public Dropdown? UIDropdown_TrainSkill4 { get; set; }

    public Dropdown? UIDropdown_TrainSkill5 { get; set; }

    public Dropdown? UIDropdown_PKSkill1 { get; set; }

    public Dropdown? UIDropdown_PKSkill2 { get; set; }

    public Dropdown? UIDropdown_PKSkill3 { get; set; }

    public Dropdown? UIDropdown_PKSkill4 { get; set; }

    public Dropdown? UIDropdown_PKSkill5 { get; set; }

    /// <summary>
    /// The medicine dropdowns have no row in Switches or Numbers and no slot number, so code that
    /// handles them must name each one.
    /// </summary>
    public Dropdown? UIDropdown_HPMedicine { get; set; }

    public Dropdown? UIDropdown_MPMedicine { get; set; }

    public Dropdown? UIDropdown_PetMedicine { get; set; }

    /// <summary>
    /// Gives null both for a slot outside 0 to 4 and for a dropdown that is not assigned, so
    /// callers can't tell the two apart. Raising SkillSlots also needs a new dropdown and a new arm
    /// here and in PKSkill; with SkillSlots at 6, slot 5 would give null.
    /// </summary>
    private Dropdown? TrainSkill(int slot) => slot switch
    {
        0 => UIDropdown_TrainSkill1,
        1 => UIDropdown_TrainSkill2,
        2 => UIDropdown_TrainSkill3,
        3 => UIDropdown_TrainSkill4,
        4 => UIDropdown_TrainSkill5,
        _ => null,
    };

    /// <summary>
    /// Follows the same slot order as TrainSkill: slot 4 is UIDropdown_PKSkill5.
    /// </summary>
    private Dropdown? PKSkill(int slot) => slot switch
    {
        0 => UIDropdown_PKSkill1,
        1 => UIDropdown_PKSkill2,
        2 => UIDropdown_PKSkill3,
        3 => UIDropdown_PKSkill4,
        4 => UIDropdown_PKSkill5,
        _ => null,
    };

    /// <summary>
    /// A header and its page must stay in the same row, since the pairing exists only here. A new
    /// tab needs its own row to be seen by code that walks this list.
    /// </summary>
    private (Toggle? Header, GameObject? Page)[] Tabs() =>
    [
        (UITab_Train, UIPage_Train),
        (UITab_PickUp, UIPage_PickUp),
        (UITab_Support, UIPage_Support),
        (UITab_PK, UIPage_PK),
        (UITab_Pet, UIPage_Pet),
        (UITab_DuLong, UIPage_DuLong),
    ];

    // each switch with the setting it shows and edits
    private (Toggle? Toggle, Func<bool> Get, Action<bool> Set)[] Switches(Parts p) =>
    [
        (UIToggle_TrainFireCamp, () => p.Train.IsAutoFireCamp, v => p.Train.IsAutoFireCamp = v),
        (UIToggle_TrainStayInArea, () => p.Train.IsRadius, v => p.Train.IsRadius = v),
        (UIToggle_TrainSingleTarget, () => p.Train.AttackMode != 2, v => p.Train.AttackMode = v ? 1 : 2),
        (UIToggle_TrainSkipBoss, () => p.Train.IsSkipBoss, v => p.Train.IsSkipBoss = v),
        (UIToggle_TrainLowHP, () => p.Train.IsLowHpSelect, v => p.Train.IsLowHpSelect = v),
        (UIToggle_TrainNewbieSkill, () => p.Train.UseNewbieSkill, v => p.Train.UseNewbieSkill = v),
        (UIToggle_TrainDrinkWine, () => p.Train.AutoDrinkWine, v => p.Train.AutoDrinkWine = v),
        (UIToggle_TrainCombo, () => p.Train.UseSkillByCombo, v => p.Train.UseSkillByCombo = v),
        (UIToggle_PickUp, () => p.Pick.IsAutoPickUp, v => p.Pick.IsAutoPickUp = v),
        (UIToggle_PickCrystal, () => p.Pick.IsOnlyPickCrytal, v => p.Pick.IsOnlyPickCrytal = v),
        (UIToggle_PickEquip, () => p.Pick.IsOnlyPickEquip, v => p.Pick.IsOnlyPickEquip = v),
        (UIToggle_PickOther, () => p.Pick.PickUpOtherItems, v => p.Pick.PickUpOtherItems = v),
        (UIToggle_AutoSell, () => p.Pick.IsAutoSellItem, v => p.Pick.IsAutoSellItem = v),
        (UIToggle_AutoSort, () => p.Pick.IsAutoSort, v => p.Pick.IsAutoSort = v),
        (UIToggle_AutoMedicine, () => p.PK.IsAutoHp, v => p.PK.IsAutoHp = v),
        (UIToggle_AutoEat, () => p.PK.IsAutoEat, v => p.PK.IsAutoEat = v),
        (UIToggle_AutoHeal, () => p.PK.IsBuffNM, v => p.PK.IsBuffNM = v),
        (UIToggle_AutoRevive, () => p.PK.IsAutoReviceTeam, v => p.PK.IsAutoReviceTeam = v),
        (UIToggle_AutoInvite, () => p.PK.AutoInviter, v => p.PK.AutoInviter = v),
        (UIToggle_AutoAccept, () => p.PK.AutoAccect, v => p.PK.AutoAccect = v),
        (UIToggle_CounterAttack, () => p.PK.IsAutoPKAgain, v => p.PK.IsAutoPKAgain = v),
        (UIToggle_PKElemental, () => p.PK.IsElementalSelect, v => p.PK.IsElementalSelect = v),
        (UIToggle_PKLowHP, () => p.PK.IsLowHpSelect, v => p.PK.IsLowHpSelect = v),
        (UIToggle_ShowEnemies, () => p.PK.DisplayEnemyUI, v => p.PK.DisplayEnemyUI = v),
        (UIToggle_PKNewbieSkill, () => p.PK.UsingBaseSkill, v => p.PK.UsingBaseSkill = v),
        (UIToggle_Chase, () => p.PK.ChaseTarget, v => p.PK.ChaseTarget = v),
        (UIToggle_PKCombo, () => p.PK.UseSkillByCombo, v => p.PK.UseSkillByCombo = v),
        (UIToggle_PetMedicine, () => p.Support.AutoPetHP, v => p.Support.AutoPetHP = v),
    ];

    /// <summary>
    /// Getters and setters reach through p when they are called, not when the table is built, so a
    /// getter run after a setter returns the new number. Setters store the int exactly as given:
    /// 150 passed for UIInput_HPPercent puts 150 in HpPercent, so parsing and limits belong to the
    /// caller.
    /// </summary>
    private (InputField? Field, Func<int> Get, Action<int> Set)[] Numbers(Parts p) =>
    [
        (UIInput_TrainRadius, () => p.Train.Raidus, v => p.Train.Raidus = v),
        (UIInput_PickRadius, () => p.Pick.RadiusPick, v => p.Pick.RadiusPick = v),
        (UIInput_CrystalLevel, () => p.Pick.CrytalLevel, v => p.Pick.CrytalLevel = v),
        (UIInput_PickStars, () => p.Pick.StarPick, v => p.Pick.StarPick = v),
        (UIInput_SellStars, () => p.Pick.StarWillSell, v => p.Pick.StarWillSell = v),
        (UIInput_HPPercent, () => p.PK.HpPercent, v => p.PK.HpPercent = v),
        (UIInput_MPPercent, () => p.PK.MpPercent, v => p.PK.MpPercent = v),
        (UIInput_HealPercent, () => p.PK.AutoNMPercent, v => p.PK.AutoNMPercent = v),
        (UIInput_PetHPPercent, () => p.Support.AutoPetHPPercent, v => p.Support.AutoPetHPPercent = v),
    ];
}
