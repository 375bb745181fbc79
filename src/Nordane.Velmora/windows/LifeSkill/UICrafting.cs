/*
 * Drives a chain of choices in which each step refills the next: TabChosen fills the skills,
 * CategoryChosen the kinds, KindChosen the levels, LevelChosen the recipe rows, and RecipeChosen
 * the details. Each step first clears what lies below it, so a recipe never outlives the choices
 * that led to it. PressCraft checks the bag, sets Crafting and hands the recipe to Craft;
 * StartProgress and FinishProgress then bring the answers, and EndCraft clears the flag. Crafting,
 * currentRecipe and the tab's points together decide the craft buttons, through ShowCost.
 * RepeatCraft watches the same flag and buttons each frame to send the next craft.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The life skills: a tab (gathering or making), a skill, a kind and a level narrow the recipes;
/// the recipe chosen shows its products, materials, points and experience, and crafts once or
/// repeatedly. The server starts and finishes each craft; between the two the close and craft
/// buttons wait, and a refused start gives them back.
/// </summary>
public sealed class UICrafting : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UICrafting";
    public const string CategoryHeader = "--- Danh mục ---";
    public const string KindHeader = "--- Loại chế ---";
    public const string LevelHeader = "--- Cấp độ ---";
    public const string LevelOption = "Cấp độ {0}";
    public const string NoRecipeText = "Hãy chọn một sản phẩm chế!";
    public const string NotEnoughText = "Số lượng {0} không đủ!";
    public const string MaxLevelText = "Cấp tối đa";
    public const string NoSkillText = "N/A";

    /// <summary>Making times count frames of this many a second.</summary>
    public const float MakeTimeFrames = 18f;

    /// <summary>
    /// The recipes of the chosen skill, over all its kinds and levels; KindChosen and LevelChosen
    /// filter this list instead of the whole table.
    /// </summary>
    private readonly List<Recipe> recipes = [];
    /// <summary>
    /// Filled once in Start and used to find a kind's name by its KindId.
    /// </summary>
    private readonly List<RecipeDesc> recipeKinds = [];
    /// <summary>
    /// The distinct levels behind the level dropdown, in step with its options: option n stands for
    /// entry n - 1, as option 0 is the header. The same holds for tabSkills and kinds.
    /// </summary>
    private readonly List<int> recipeByLevels = [];
    private readonly List<LifeSkillData> tabSkills = [];
    private readonly List<short> kinds = [];
    private UICrafting_CraftingItem? recipeTemplate;
    private UICrafting_ProductItem? productTemplate;
    private UIItemBox? materialTemplate;
    /// <summary>
    /// Runs the bar alone; its end does not end the craft, which waits for FinishProgress or a
    /// refusal.
    /// </summary>
    private Coroutine? progressRoutine;
    private Coroutine? repeatRoutine;
    /// <summary>
    /// Which tab is open; it decides whether a recipe's cost is held against gathering or making
    /// points.
    /// </summary>
    private bool gathering = true;

    public Button? UIButton_Close { get; set; }

    public Toggle? UIToggle_GatheringTab { get; set; }

    public Toggle? UIToggle_CraftingTab { get; set; }

    public Text? UIText_MakingPoint { get; set; }

    public Text? UIText_GatherPoint { get; set; }

    public Text? UIText_RequirePoint { get; set; }

    public Dropdown? UIDropdown_Category { get; set; }

    public Dropdown? UIDropdown_KindOfCrafting { get; set; }

    public Dropdown? UIDropdown_ProductLevel { get; set; }

    public Text? UIText_ExpAfterCrafting { get; set; }

    public Slider? UISlider_ExpProgress { get; set; }

    /// <summary>The experience bar's value text.</summary>
    public Text? UIText_ExpProgress { get; set; }

    public Text? UIText_SkillLevel { get; set; }

    public GameObject? UICrafting_CraftingItem { get; set; }

    public GameObject? UICrafting_ProductItem { get; set; }

    public GameObject? UICrafting_MaterialItem { get; set; }

    public Slider? UISlider_Progress { get; set; }

    public Button? UIButton_Craft { get; set; }

    public Button? UIButton_CraftAll { get; set; }

    public Button? UIButton_StopCraftAll { get; set; }

    public GameObject? transformCraftingItemsList { get; set; }

    public GameObject? transformProductsList { get; set; }

    public GameObject? transformMaterialsList { get; set; }

    public Action? Close { get; set; }

    /// <summary>
    /// Called by PressCraft once the materials are found sufficient; the window is already locked
    /// by then.
    /// </summary>
    public Action<Recipe>? Craft { get; set; }

    public Action<string>? Notify { get; set; }

    public GData? GameData { get; set; }

    /// <summary>
    /// Null until a row is tapped, and again as soon as the tab, skill, kind or level is chosen
    /// anew.
    /// </summary>
    public Recipe? currentRecipe { get; private set; }

    /// <summary>
    /// The ID of the chosen life skill, not the dropdown's index; -1 when the header stands chosen.
    /// It is also the key into the role's LifeSkills.
    /// </summary>
    public int selectedCategory { get; private set; } = -1;

    public int selectedKind { get; private set; } = -1;

    public int selectedLevel { get; private set; } = -1;

    /// <summary>A craft was sent and the server has not finished (or refused) it.</summary>
    public bool Crafting { get; private set; }

    public bool Repeating => repeatRoutine is not null;

    /// <summary>The recipes listed, in list order.</summary>
    public IReadOnlyList<Recipe> ListedRecipes => [.. Rows<UICrafting_CraftingItem>(transformCraftingItemsList, recipeTemplate).Select(r => r.Recipe!)];

    /// <summary>The products and the materials shown, as (item id, count).</summary>
    public IReadOnlyList<(int ItemID, int Count)> Products => [.. Rows<UICrafting_ProductItem>(transformProductsList, productTemplate).Select(p => (p.Box.Data!.GoodsID, p.Box.Data.GCount))];

    public IReadOnlyList<(int ItemID, int Count)> Materials => [.. Rows<UIItemBox>(transformMaterialsList, materialTemplate).Select(m => (m.Data!.GoodsID, m.Data.GCount))];

    private LifeSkill Definitions => Tables.LifeSkills;

    private RoleData? Role => GameData?.RoleData;

    /// <summary>
    /// With no game data or role the points count as 0, so a recipe that costs anything cannot be
    /// paid.
    /// </summary>
    private int OwnPoints => gathering ? Role?.GatherPoint ?? 0 : Role?.MakePoint ?? 0;

    /// <summary>The gathering and making points changed: the texts, the cost's colour and the buttons follow.</summary>
    public void UpdatePoints()
    {
        UIWidget.SetText(UIText_GatherPoint, (Role?.GatherPoint ?? 0).ToString(CultureInfo.InvariantCulture));
        UIWidget.SetText(UIText_MakingPoint, (Role?.MakePoint ?? 0).ToString(CultureInfo.InvariantCulture));
        // Needed after new points, since they may make the chosen recipe payable or no longer so.
        ShowCost();
    }

    /// <summary>A life skill's level or experience changed: shown when it is the chosen skill.</summary>
    public void UpdateCurrentLifeSkillLevelAndExp(int lifeSkillID)
    {
        // Changes to other skills need no redraw, because ShowSkillLevel reads the role's data
        // afresh when one of them is chosen.
        if (lifeSkillID == selectedCategory)
        {
            ShowSkillLevel();
        }
    }

    /// <summary>The server's answer to a craft: started runs the bar over the recipe's making time; a refusal gives the buttons back.</summary>
    public void StartProgress(bool started = true)
    {
        if (!started)
        {
            // A refusal touches neither the bar nor its coroutine, as the bar is started only by
            // an accepted craft.
            EndCraft();
            return;
        }

        if (progressRoutine is not null)
        {
            // Two routines would write to the same bar in turn and make it jump, so the older one
            // is stopped first.
            StopCoroutine(progressRoutine);
        }

        // The time comes from the recipe chosen when the answer arrives; with none chosen it is 0
        // and the bar fills at once.
        progressRoutine = StartCoroutine(RunProgress(currentRecipe?.MakeTime ?? 0));
    }

    /// <summary>The craft is over: close and craft come back, crafting only with the points for it.</summary>
    public void FinishProgress() => EndCraft();

    /// <summary>The craft button: refuses with a notice when no recipe is chosen or a material is short; reports whether it sent.</summary>
    public bool PressCraft()
    {
        if (currentRecipe is not { } recipe)
        {
            UIWidget.Notice(Notify, NoRecipeText);
            return false;
        }

        // Stops at the first short material and names that one: with 3 asked and 2 in the bag, the
        // notice goes out and nothing is sent. Points are not looked at here; the state of the
        // craft buttons stands for them.
        foreach (var stuff in recipe.ListStuffRequest)
        {
            if (CountInBag(stuff.ItemID) < stuff.Count)
            {
                UIWidget.Notice(Notify, string.Format(CultureInfo.InvariantCulture, NotEnoughText, Tables.Items.TryGetValue(stuff.ItemID, out var d) ? d.Name : stuff.ItemID.ToString(CultureInfo.InvariantCulture)));
                return false;
            }
        }

        // The flag and the locked buttons come before Craft, so that an answer arriving during the
        // call finds the craft under way and its unlocking is not overwritten afterwards.
        Crafting = true;
        UIButton_Close!.Interactable = false;
        SetCraftButtons(false);
        Craft?.Invoke(recipe);
        return true;
    }

    protected override void Awake()
    {
        // The list templates must be attached before any list is cleared or filled, because NewRow
        // copies them and ClearRows has to know which child to spare.
        recipeTemplate = UIWidget.Attach<UICrafting_CraftingItem>(UICrafting_CraftingItem!, Path);
        productTemplate = UIWidget.Attach<UICrafting_ProductItem>(UICrafting_ProductItem!, Path);
        materialTemplate = UIWidget.Attach<UIItemBox>(UICrafting_MaterialItem!, Path);
    }

    protected override void Start()
    {
        recipeKinds.AddRange(Definitions.RecipeKinds);
        UIDropdown_Category!.OnValueChanged.AddListener(CategoryChosen);
        UIDropdown_KindOfCrafting!.OnValueChanged.AddListener(KindChosen);
        UIDropdown_ProductLevel!.OnValueChanged.AddListener(LevelChosen);
        // A toggle also reports being switched off; acting on the switch-on alone keeps the tab
        // being left from loading its own skills.
        UIToggle_GatheringTab!.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                TabChosen(true);
            }
        });
        UIToggle_CraftingTab!.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                TabChosen(false);
            }
        });
        // The lambda reads Close when pressed, so the owner may set or replace it after the
        // wiring.
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_Craft, () => PressCraft());
        UIWidget.Wire(UIButton_CraftAll, StartCraftAll);
        UIWidget.Wire(UIButton_StopCraftAll, StopCraftAll);

        UIDropdown_Category.Interactable = UIDropdown_KindOfCrafting.Interactable = UIDropdown_ProductLevel.Interactable = false;
        UIWidget.SetText(UIText_RequirePoint, "0");
        UIWidget.SetText(UIText_ExpAfterCrafting, "0");
        ShowRow(UIText_RequirePoint, false);
        ShowRow(UIText_GatherPoint, false);
        ShowRow(UIText_MakingPoint, false);
        UISlider_Progress!.MinValue = 0;
        UISlider_Progress.MaxValue = 100;
        UISlider_Progress.SetValueWithoutNotify(0);
        UIButton_StopCraftAll!.GameObject.SetActive(false);
        UpdatePoints();
        // The toggle is set silently and TabChosen called directly, so the first tab loads exactly
        // once, whatever state the toggle had.
        UIToggle_GatheringTab.SetIsOnWithoutNotify(true);
        TabChosen(true);
    }

    private void TabChosen(bool gatheringTab)
    {
        // Set before anything that may compare points, since OwnPoints reads it.
        gathering = gatheringTab;
        tabSkills.Clear();
        // A Gene of 1 puts a skill on the gathering tab and 0 on the making tab; a skill with
        // another value appears on neither.
        tabSkills.AddRange(Definitions.Skills.Where(s => s.Gene == (gatheringTab ? 1 : 0)));
        UIDropdown_Category!.ClearOptions();
        ClearBelowCategory();
        // Must be reset before ShowSkillLevel below, or the level of the other tab's skill would
        // stay on show.
        selectedCategory = -1;
        UIDropdown_Category.Interactable = true;
        UIWidget.SetText(UIText_ExpAfterCrafting, "0");
        UIWidget.SetText(UIText_RequirePoint, "0");
        ShowRow(UIText_RequirePoint, false);
        ShowRow(UIText_GatherPoint, gatheringTab);
        ShowRow(UIText_MakingPoint, !gatheringTab);
        // The header takes index 0, which shifts the skills by one: the first skill is option 1
        // and is read back as tabSkills[0].
        UIDropdown_Category.AddOptions([CategoryHeader, .. tabSkills.Select(s => s.Name)]);
        UIDropdown_Category.SetValueWithoutNotify(0);
        ShowSkillLevel();
        UIWidget.RebuildNextFrame(transformCraftingItemsList?.Transform);
    }

    // option 0 is the header: no skill
    private void CategoryChosen(int option)
    {
        ClearBelowCategory();
        // The range check covers the header as well as an index past the list: with 3 skills,
        // options 1 to 3 give entries 0 to 2, and all others give no skill.
        var skill = option >= 1 && option <= tabSkills.Count ? tabSkills[option - 1] : null;
        selectedCategory = skill?.ID ?? -1;
        if (skill is not null)
        {
            // Recipes are tied to a skill by Belong, while selectedCategory keeps the skill's ID;
            // the two must not be mixed up.
            recipes.AddRange(Definitions.Recipes.Where(r => r.Belong == skill.Belong));
            kinds.AddRange(recipes.Select(r => r.Kind).Distinct());
            // A kind without a definition is listed by its number, so its recipes can still be
            // reached.
            UIDropdown_KindOfCrafting!.AddOptions([KindHeader, .. kinds.Select(k => recipeKinds.Find(d => d.KindId == k)?.Name ?? k.ToString(CultureInfo.InvariantCulture))]);
            UIDropdown_KindOfCrafting.SetValueWithoutNotify(0);
            UIDropdown_KindOfCrafting.Interactable = true;
        }

        ShowSkillLevel();
    }

    /// <summary>
    /// Leaves the recipe list empty: a kind only offers its levels, and the rows appear once a
    /// level is chosen.
    /// </summary>
    private void KindChosen(int option)
    {
        ClearBelowKind();
        selectedKind = option >= 1 && option <= kinds.Count ? kinds[option - 1] : -1;
        if (selectedKind < 0)
        {
            return;
        }

        // The levels come in the order the recipes first show them, unsorted: recipes of levels 3,
        // 1, 3 give the options 3 and 1 after the header.
        recipeByLevels.AddRange(recipes.Where(r => r.Kind == selectedKind).Select(r => (int)r.SkillLevel).Distinct());
        UIDropdown_ProductLevel!.AddOptions([LevelHeader, .. recipeByLevels.Select(l => string.Format(CultureInfo.InvariantCulture, LevelOption, l))]);
        UIDropdown_ProductLevel.SetValueWithoutNotify(0);
        UIDropdown_ProductLevel.Interactable = true;
    }

    private void LevelChosen(int option)
    {
        // The old recipe goes before its row does, so that the craft buttons cannot act on one no
        // longer listed.
        ClearRecipe();
        ClearRows(transformCraftingItemsList, recipeTemplate);
        selectedLevel = option >= 1 && option <= recipeByLevels.Count ? recipeByLevels[option - 1] : -1;
        if (selectedLevel < 0)
        {
            return;
        }

        foreach (var recipe in recipes.Where(r => r.Kind == selectedKind && r.SkillLevel == selectedLevel))
        {
            var row = UIWidget.NewRow(recipeTemplate!);
            row.Recipe = recipe;
            row.Click = RecipeChosen;
        }

        UIWidget.RebuildNextFrame(transformCraftingItemsList?.Transform);
    }

    /// <summary>
    /// Called by a row's Click. It does not touch a craft under way: ShowCost keeps the craft
    /// buttons locked while Crafting is set.
    /// </summary>
    private void RecipeChosen(Recipe recipe)
    {
        currentRecipe = recipe;
        ClearRows(transformProductsList, productTemplate);
        ClearRows(transformMaterialsList, materialTemplate);
        foreach (var product in recipe.ListProduceOut)
        {
            if (Preview(product.ItemID, product.Count) is { } item)
            {
                var row = UIWidget.NewRow(productTemplate!);
                // The lookup by index cannot miss, because Preview has already found this ID in
                // the same table.
                row.Show(item, Tables.Items[product.ItemID].Name);
                row.Box.Click = () => ZQGlobal.ShowItemInfo(item);
            }
        }

        foreach (var stuff in recipe.ListStuffRequest)
        {
            if (Preview(stuff.ItemID, stuff.Count) is { } item)
            {
                var box = UIWidget.NewRow(materialTemplate!);
                box.Data = item;
                box.Click = () => ZQGlobal.ShowItemInfo(item);
            }
        }

        UIWidget.SetText(UIText_ExpAfterCrafting, recipe.ExpGain.ToString(CultureInfo.InvariantCulture));
        ShowRow(UIText_RequirePoint, true);
        ShowCost();
        UIWidget.RebuildNextFrame(transformProductsList?.Transform);
        UIWidget.RebuildNextFrame(transformMaterialsList?.Transform);
    }

    // the cost in green when the tab's points pay it; crafting only then, and never while a craft runs
    private void ShowCost()
    {
        if (currentRecipe is not { } recipe)
        {
            SetCraftButtons(false);
            return;
        }

        // Points equal to the cost are enough: with 12 points and a cost of 10 the text is green,
        // and with 2 left it turns red and the buttons lock.
        var enough = OwnPoints >= recipe.Cost;
        UIWidget.SetText(UIText_RequirePoint, string.Format(CultureInfo.InvariantCulture, enough ? "<color=green>{0}</color>" : "<color=red>{0}</color>", recipe.Cost));
        // Without the Crafting test, a points update in the middle of a craft would unlock the
        // buttons and let a second one be sent.
        SetCraftButtons(enough && !Crafting);
    }

    private void ShowSkillLevel()
    {
        var bar = UISlider_ExpProgress!;
        bar.MinValue = 0;
        // No skill chosen, no role data, or a skill the role does not have all lead to the same
        // empty bar and N/A texts.
        if (selectedCategory < 0 || Role?.LifeSkills is not { } skills || !skills.TryGetValue(selectedCategory, out var skill))
        {
            UIWidget.SetText(UIText_SkillLevel, NoSkillText);
            UIWidget.SetText(UIText_ExpProgress, NoSkillText);
            bar.MaxValue = 1;
            bar.SetValueWithoutNotify(0);
            return;
        }

        UIWidget.SetText(UIText_SkillLevel, skill.LifeSkillLevel.ToString(CultureInfo.InvariantCulture));
        var exps = Definitions.Exps;
        var next = exps.Find(e => e.Level == skill.LifeSkillLevel);
        // Shows the full bar at the table's highest level, and also when the level has no entry or
        // asks for no experience. The order matters: Max throws on an empty list, so the tests
        // before it must come first.
        if (next is null || exps.Count == 0 || skill.LifeSkillLevel >= exps.Max(e => e.Level) || next.Exp <= 0)
        {
            UIWidget.SetText(UIText_ExpProgress, MaxLevelText);
            bar.MaxValue = 1;
            bar.SetValueWithoutNotify(1);
            return;
        }

        bar.MaxValue = next.Exp;
        // The bar is held within its range while the text gives the true figure: 250 experience
        // against 200 fills the bar and reads 250/200.
        bar.SetValueWithoutNotify(Math.Clamp(skill.LifeSkillExp, 0, next.Exp));
        UIWidget.SetText(UIText_ExpProgress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", skill.LifeSkillExp, next.Exp));
    }

    /// <summary>
    /// Shared by refusal and completion. The flag must fall before ShowCost, which would otherwise
    /// keep the craft buttons locked.
    /// </summary>
    private void EndCraft()
    {
        Crafting = false;
        UIButton_Close!.Interactable = true;
        ShowCost();
    }

    private void StartCraftAll()
    {
        // Ends an earlier loop first; its handle would be lost on the next line and it could no
        // longer be stopped.
        StopRepeat();
        repeatRoutine = StartCoroutine(RepeatCraft());
        UIButton_CraftAll!.GameObject.SetActive(false);
        UIButton_StopCraftAll!.GameObject.SetActive(true);
    }

    /// <summary>
    /// Ends the repetition only: a craft already sent runs on, and the close button stays locked
    /// until its answer.
    /// </summary>
    private void StopCraftAll()
    {
        StopRepeat();
        UIButton_CraftAll!.GameObject.SetActive(true);
        UIButton_StopCraftAll!.GameObject.SetActive(false);
    }

    private void StopRepeat()
    {
        if (repeatRoutine is not null)
        {
            StopCoroutine(repeatRoutine);
            repeatRoutine = null;
        }
    }

    // crafts again whenever the buttons come back; a refused press, or too few points once idle, ends it
    private IEnumerator RepeatCraft()
    {
        while (true)
        {
            // While a craft runs the loop just waits a frame at a time; EndCraft clears the flag,
            // and the next pass presses again with the recipe chosen at that moment.
            if (!Crafting)
            {
                // The button's state is read first, so running out of points ends the loop
                // silently, whereas a short material ends it with PressCraft's notice.
                if (!UIButton_Craft!.Interactable || !PressCraft())
                {
                    break;
                }
            }

            yield return null;
        }

        // Cleared before StopCraftAll, so that StopRepeat finds nothing to stop and the routine
        // does not stop itself; what remains is to swap the two buttons back.
        repeatRoutine = null;
        StopCraftAll();
    }

    private IEnumerator RunProgress(int makeTime)
    {
        var bar = UISlider_Progress!;
        // Turns frames into seconds: a MakeTime of 36 gives 36 / 18 = 2 seconds, and after half a
        // second the bar stands at 25.
        var duration = makeTime / MakeTimeFrames;
        var elapsed = 0f;
        // With a making time of 0 the loop is skipped, which also keeps the division inside it
        // from meeting a zero duration.
        while (elapsed < duration)
        {
            bar.SetValueWithoutNotify((int)(elapsed * 100 / duration));
            yield return null;
            elapsed += Time.DeltaTime;
        }

        bar.SetValueWithoutNotify(100);
        // Tells StartProgress that no bar is running any more.
        progressRoutine = null;
    }

    /// <summary>
    /// Also clears all that hangs below the kind, through ClearBelowKind and ClearRecipe; the skill
    /// itself is left for the caller to set.
    /// </summary>
    private void ClearBelowCategory()
    {
        recipes.Clear();
        kinds.Clear();
        selectedKind = -1;
        UIDropdown_KindOfCrafting!.ClearOptions();
        UIDropdown_KindOfCrafting.Interactable = false;
        ClearBelowKind();
    }

    private void ClearBelowKind()
    {
        recipeByLevels.Clear();
        selectedLevel = -1;
        UIDropdown_ProductLevel!.ClearOptions();
        UIDropdown_ProductLevel.Interactable = false;
        ClearRows(transformCraftingItemsList, recipeTemplate);
        ClearRecipe();
    }

    private void ClearRecipe()
    {
        currentRecipe = null;
        ClearRows(transformProductsList, productTemplate);
        ClearRows(transformMaterialsList, materialTemplate);
        UIWidget.SetText(UIText_ExpAfterCrafting, "0");
        UIWidget.SetText(UIText_RequirePoint, "0");
        ShowRow(UIText_RequirePoint, false);
        // The cost row is hidden and no recipe is left to press for, so both buttons lock until
        // RecipeChosen calls ShowCost.
        SetCraftButtons(false);
    }

    /// <summary>
    /// Craft and craft-all always change together; RepeatCraft relies on this, reading only the
    /// first to learn whether it may go on.
    /// </summary>
    private void SetCraftButtons(bool enabled) => UIButton_Craft!.Interactable = UIButton_CraftAll!.Interactable = enabled;

    // the bag's own pieces (not worn, not in another store)
    private int CountInBag(int itemID) =>
        (int)Math.Min(int.MaxValue, Role?.GoodsDataList?.Where(g => g.GoodsID == itemID && g.Site == 0 && g.Using < 0 && g.GCount > 0).Sum(g => (long)g.GCount) ?? 0);

    /// <summary>
    /// Gives null for an ID missing from the item table or one without a preview, and RecipeChosen
    /// then leaves that row out.
    /// </summary>
    private static GoodsData? Preview(int itemID, int count)
    {
        if (!Tables.Items.TryGetValue(itemID, out var d) || ZQGlobal.CreateItemPreview(d) is not { } item)
        {
            return null;
        }

        item.GCount = count;
        return item;
    }

    /// <summary>
    /// Switches the text's parent, so whatever else sits under it, such as a caption, hides along
    /// with the number.
    /// </summary>
    private static void ShowRow(Text? text, bool shown) => text?.Transform.Parent?.GameObject.SetActive(shown);

    /// <summary>
    /// The template lives among the rows it is copied for, so it is passed along to be spared;
    /// without it no further row could be made.
    /// </summary>
    private static void ClearRows(GameObject? list, Behaviour? template)
    {
        if (list is not null)
        {
            UIWidget.DestroyChildren(list.Transform, template?.Transform);
        }
    }

    /// <summary>
    /// Skips the template and inactive children, so that the public lists report just the rows on
    /// show.
    /// </summary>
    private static IEnumerable<T> Rows<T>(GameObject? list, T? template)
        where T : Behaviour =>
        list is null ? [] : list.Transform.Children.Where(c => !ReferenceEquals(c, template?.Transform) && c.GameObject.ActiveSelf)
            .Select(c => c.GameObject.GetComponent<T>()).OfType<T>();
}
