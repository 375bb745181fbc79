/*
 * Draws one item tooltip panel from a filled model onto widgets assigned from outside. Awake must
 * run first: it records the star templates and gem sockets that the drawing methods index. Show
 * then copies the model into the properties, passes the gems through SetGem, calls Build for the
 * item's own stars, bottom block, buttons and icon, and fills the extra star rows last. Text,
 * colour and icon properties write straight to their widgets, while the rating, the button list
 * and the two block flags are only stored until Build reads them.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// One panel of the item tooltip: icon, title, the item's stars and four extra star rows, the two
/// texts, up to three gem sockets, author and price, and the function buttons. It knows nothing of
/// items: the rules fill a <see cref="SuperToolTipPanel"/> and <see cref="Show"/> draws it.
/// </summary>
public sealed class UISuperToolTip_Component : Behaviour
{
    public const int StarCap = 12;
    public const string EmptySocketText = "Chưa Khảm Đá";
    public const string FallbackBundle = "Icon/EquipIcon1";
    public const string FallbackAtlas = "EquipIcon1";
    public const string FallbackSprite = "hoicham";

    /// <summary>
    /// The list position is the hole number SetGem receives, taken from the child order of
    /// UI_GemBox. Box and Description are null when the socket lacks that node.
    /// </summary>
    private readonly List<(GameObject Socket, UIItemBox? Box, Text? Description)> sockets = [];
    /// <summary>
    /// Indexed by row: 0 for the item's own stars, 1 to 4 for the extra ones. It is empty before
    /// Awake, so drawing earlier throws.
    /// </summary>
    private GameObject?[] starTemplates = [];
    private SpriteFromAssetBundle? icon;

    public Image? UIItemBox_Icon { get; set; }

    public Image? UIImage_ItemBoxBackground { get; set; }

    public Text? UIText_Title { get; set; }

    /// <summary>
    /// EmptyRow destroys a template's siblings, so each of the five star templates needs a parent
    /// of its own.
    /// </summary>
    public GameObject? UIEquipStarIcon { get; set; }

    public GameObject? UIEquipStarIcon1 { get; set; }

    public GameObject? UIEquipStarIcon2 { get; set; }

    public GameObject? UIEquipStarIcon3 { get; set; }

    public GameObject? UIEquipStarIcon4 { get; set; }

    public Text? UIText_ShortDescription { get; set; }

    public Text? UIText_Content { get; set; }

    public Text? UIText_Content2 { get; set; }

    public GameObject? UI_GemBox { get; set; }

    public Text? UIText_AuthorName { get; set; }

    public Text? UIText_Price { get; set; }

    /// <summary>
    /// Template of the function buttons: its parent receives the clones, and its grandparent is the
    /// frame that ShowFunctionButtons turns on or off.
    /// </summary>
    public Button? UIButton_Function { get; set; }

    public float TotalStar { get; set; }

    public SuperToolTipEquipStarColor EquipStarColor { get; set; }

    public List<KeyValuePair<string, Action>> Buttons { get; set; } = [];

    public bool ShowFunctionButtons { get; set; }

    public bool ShowBottomDesc { get; set; }

    public string Title { get => UIText_Title!.Value; set => UIText_Title!.Value = value ?? string.Empty; }

    public Color TitleColor { get => UIText_Title!.Color; set => UIText_Title!.Color = value; }

    public string Content { get => UIText_Content!.Value; set => UIText_Content!.Value = value ?? string.Empty; }

    public string Content2 { get => UIText_Content2!.Value; set => UIText_Content2!.Value = value ?? string.Empty; }

    public string ShortDesc { get => UIText_ShortDescription!.Value; set => UIText_ShortDescription!.Value = value ?? string.Empty; }

    public string AuthorName { get => UIText_AuthorName!.Value; set => UIText_AuthorName!.Value = value ?? string.Empty; }

    public string PriceText { get => UIText_Price!.Value; set => UIText_Price!.Value = value ?? string.Empty; }

    public bool ShowItemBoxBackground
    {
        // Visibility lies in the alpha alone: the setter keeps the tint and leaves the object
        // active.
        get => UIImage_ItemBoxBackground!.Color.A > 0;
        set => UIImage_ItemBoxBackground!.Color = UIImage_ItemBoxBackground.Color.WithAlpha(value ? 1 : 0);
    }

    public string IconBundleDir { get => Icon.BundleDir; set => Icon.BundleDir = value ?? string.Empty; }

    public string IconAtlasName { get => Icon.AtlasName; set => Icon.AtlasName = value ?? string.Empty; }

    public string IconSpriteName { get => Icon.SpriteName; set => Icon.SpriteName = value ?? string.Empty; }

    public bool IconPixelPerfect { get => Icon.PixelPerfect; set => Icon.PixelPerfect = value; }

    /// <summary>The stars of the item's own row, in order.</summary>
    public IReadOnlyList<UIEquipStarIcon> Stars => StarsOf(0);

    /// <summary>The sockets: whether each shows, the gem it holds (or none) and its text.</summary>
    public IReadOnlyList<(bool Shown, GoodsData? Gem, string Description)> Sockets =>
        [.. sockets.Select(s => (s.Socket.ActiveSelf, s.Box?.Data, s.Description?.Value ?? string.Empty))];

    /// <summary>The function buttons now shown, in order.</summary>
    public IReadOnlyList<Button> FunctionButtons => UIButton_Function?.Transform.Parent is { } box
        ? [.. box.Children.Where(c => !ReferenceEquals(c, UIButton_Function.Transform) && c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<Button>()!)]
        : [];

    public bool ButtonsShown => ButtonsFrame?.ActiveSelf == true;

    public bool BottomDescShown => BottomDesc?.ActiveSelf == true;

    private GameObject? BottomDesc => UIText_AuthorName?.Transform.Parent?.GameObject;

    private GameObject? ButtonsBox => UIButton_Function?.Transform.Parent?.GameObject;

    private GameObject? ButtonsFrame => ButtonsBox?.Transform.Parent?.GameObject;

    /// <summary>
    /// Found on the icon image at first use, or added there, then cached; UIItemBox_Icon must be
    /// assigned before an icon property is touched.
    /// </summary>
    private SpriteFromAssetBundle Icon => icon ??= UIItemBox_Icon!.GetComponent<SpriteFromAssetBundle>() ?? UIItemBox_Icon.GameObject.AddComponent<SpriteFromAssetBundle>();

    /// <summary>The stars of a row: 0 the item's own, 1 to 4 the extra rows.</summary>
    public IReadOnlyList<UIEquipStarIcon> StarsOf(int row) =>
        starTemplates[row]?.Transform.Parent is { } parent
            ? [.. parent.Children.Where(c => !ReferenceEquals(c, starTemplates[row]!.Transform)).Select(c => c.GameObject.GetComponent<UIEquipStarIcon>()).OfType<UIEquipStarIcon>()]
            : [];

    /// <summary>Fills the panel from what the rules wrote and draws it.</summary>
    public void Show(SuperToolTipPanel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Title = model.Title;
        TitleColor = model.TitleColor;
        IconBundleDir = model.IconBundleDir;
        IconAtlasName = model.IconAtlasName;
        IconSpriteName = model.IconSpriteName;
        IconPixelPerfect = model.IconPixelPerfect;
        TotalStar = model.TotalStar;
        EquipStarColor = model.EquipStarColor;
        Content = model.Content;
        Content2 = model.Content2;
        ShortDesc = model.ShortDesc;

        // an empty short text takes no room before the stars
        UIText_ShortDescription!.GameObject.SetActive(ShortDesc.Length > 0);
        AuthorName = model.AuthorName;
        PriceText = model.PriceText;
        ShowItemBoxBackground = model.ShowItemBoxBackground;
        ShowBottomDesc = model.ShowBottomDesc;
        Buttons = model.Buttons;
        ShowFunctionButtons = model.ShowFunctionButtons;
        // Hides the sockets left from the previous item, since the loop below shows only the holes
        // the model lists.
        SetGem = string.Empty;
        foreach (var (hole, gem) in model.Gems)
        {
            // Numbers are formatted invariantly to match the parsing in SetGem: hole 1 with gem 45
            // and text Abc becomes 1_45_Abc.
            SetGem = FormattableString.Invariant($"{hole}_{gem.GemID}_{gem.Description}");
        }

        Build();
        var rows = model.StarBoxes;
        for (var i = 0; i < rows.Length; i++)
        {
            // Entry 0 goes to row 1 because row 0 belongs to Build; with five templates, StarBoxes
            // can hold at most four entries.
            DisplayStarsInRow(i + 1, rows[i].Stars, rows[i].Color);
        }
    }

    /// <summary>One socket "index_itemID_description"; any other text hides every socket.</summary>
    public string SetGem
    {
        set
        {
            // Null counts as empty text and yields one part, which takes the hiding branch. The
            // split must give exactly three parts, so a description must not contain an
            // underscore.
            var parts = (value ?? string.Empty).Split('_');
            if (parts.Length != 3)
            {
                foreach (var (socket, box, _) in sockets)
                {
                    socket.SetActive(false);
                    if (box is not null)
                    {
                        box.Click = static () => { };
                    }
                }

                return;
            }

            // The cast to uint turns a negative index into a very large one, so one comparison
            // checks both ends: with three sockets, 0 to 2 pass, while -1 and 3 are logged and
            // change no socket.
            if (!int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out var index) || (uint)index >= (uint)sockets.Count)
            {
                ZQDebug.LogWarning("Gem line {0} names no socket of the tooltip.", value);
                return;
            }

            var (row, gemBox, text) = sockets[index];
            // An id that is not a number or not in the item table still shows its socket, but with
            // no item and the empty text.
            var known = int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var itemID) && Tables.Items.TryGetValue(itemID, out _);
            if (known && gemBox is not null)
            {
                gemBox.Data = ZQGlobal.CreateItemPreview(Tables.Items[itemID]);
            }
            else if (gemBox is not null)
            {
                gemBox.Data = null;
            }

            if (text is not null)
            {
                text.Value = known && gemBox is not null ? parts[2] : EmptySocketText;
            }

            row.SetActive(true);
            if (gemBox is not null)
            {
                gemBox.Click = static () => { };
            }
        }
    }

    /// <summary>Draws the panel: the item's stars (at most 12, then a half star from .5), the bottom block, the buttons, the icon.</summary>
    public void Build()
    {
        EmptyRow(0);
        if (TotalStar > 0)
        {
            // A rating of 7.5 gives seven full stars and a half, 7.4 gives seven, and 13.5 gives
            // twelve and a half star: the cap limits the full stars, while the fraction is tested
            // on the uncapped rating.
            var whole = (int)Math.Min(StarCap, Math.Floor(TotalStar));
            var color = (int)EquipStarColor;
            for (var i = 0; i < whole; i++)
            {
                // Colour value 1 gives type 3 for a full star and type 2 for the half one below,
                // matching the pairs in EquipStarType.
                AddStar(0, (EquipStarType)((2 * color) + 1));
            }

            if (TotalStar - Math.Floor(TotalStar) >= 0.5f)
            {
                AddStar(0, (EquipStarType)(2 * color));
            }
        }

        BottomDesc?.SetActive(ShowBottomDesc);
        if (UIButton_Function is { } template && ButtonsBox is { } box)
        {
            ButtonsFrame?.SetActive(ShowFunctionButtons);
            // Old buttons go even when the frame is being hidden, so none keeps the action of an
            // earlier item. The template is passed along to be spared, as NewRow needs it next.
            UIWidget.DestroyChildren(box.Transform, template.Transform);
            if (ShowFunctionButtons)
            {
                foreach (var (caption, action) in Buttons)
                {
                    var button = UIWidget.NewRow(template);
                    if (button.GetComponentInChildren<Text>() is { } label)
                    {
                        label.Value = caption;
                    }

                    button.OnClick.AddListener(() => action());
                }
            }

            UIWidget.RebuildNextFrame(box.Transform);
        }

        UIWidget.RebuildNextFrame(starTemplates[0]?.Transform.Parent);
        LoadIcon();
    }

    /// <summary>
    /// The names of these four methods run behind the row numbers: DisplayStars fills row 1 and
    /// DisplayStars3 fills row 4.
    /// </summary>
    public void DisplayStars(float totalStars, SuperToolTipEquipStarColor color) => DisplayStarsInRow(1, totalStars, color);

    public void DisplayStars1(float totalStars, SuperToolTipEquipStarColor color) => DisplayStarsInRow(2, totalStars, color);

    public void DisplayStars2(float totalStars, SuperToolTipEquipStarColor color) => DisplayStarsInRow(3, totalStars, color);

    public void DisplayStars3(float totalStars, SuperToolTipEquipStarColor color) => DisplayStarsInRow(4, totalStars, color);

    protected override void Awake()
    {
        starTemplates = [UIEquipStarIcon, UIEquipStarIcon1, UIEquipStarIcon2, UIEquipStarIcon3, UIEquipStarIcon4];
        foreach (var template in starTemplates)
        {
            // The component goes on the template so that its clones carry it; AddStar relies on
            // finding it there.
            if (template is not null && template.GetComponent<UIEquipStarIcon>() is null)
            {
                template.AddComponent<UIEquipStarIcon>();
            }
        }

        if (UI_GemBox is not null)
        {
            foreach (var socket in UI_GemBox.Transform.Children)
            {
                var boxNode = socket.FindDeep("UIItemBox_Gem")?.GameObject;
                var box = boxNode is null ? null : UIWidget.Attach<UIItemBox>(boxNode, UISuperToolTip.Path);
                // A socket lacking either node is still recorded, as leaving it out would shift
                // the hole numbers of those after it.
                sockets.Add((socket.GameObject, box, socket.FindDeep("UIText_GemDes")?.GameObject.GetComponent<Text>()));
            }
        }
    }

    // a rating of the extra rows is a whole number of full stars, then one half star that marks the
    // row's end; a rating of 0 has no row to end, so it shows nothing rather than a lone half star
    private void DisplayStarsInRow(int row, float totalStars, SuperToolTipEquipStarColor color)
    {
        // Runs before the zero check, so a rating of 0 still clears the previous item's stars.
        EmptyRow(row);
        if (totalStars <= 0)
        {
            return;
        }

        var c = (int)color;
        // A rating of 3 gives three full stars plus the closing half, four icons in all; 15 is cut
        // to twelve plus the half.
        for (var i = 0; i < Math.Min(StarCap, totalStars); i++)
        {
            AddStar(row, (EquipStarType)((2 * c) + 1));
        }

        AddStar(row, (EquipStarType)(2 * c));
        UIWidget.RebuildNextFrame(starTemplates[row]?.Transform.Parent);
    }

    /// <summary>
    /// Keeps the template for the next draw, and the short description, which may share a parent
    /// with the item's own stars.
    /// </summary>
    private void EmptyRow(int row)
    {
        if (starTemplates[row] is not { } template || template.Transform.Parent is not { } parent)
        {
            return;
        }

        // Walks a copy because destroying a child changes the parent's children. Removal is
        // immediate, so StarsOf called in the same frame does not meet the old stars.
        foreach (var child in parent.Children.ToArray())
        {
            if (!ReferenceEquals(child, template.Transform) && !ReferenceEquals(child, UIText_ShortDescription?.Transform))
            {
                EngineObject.DestroyImmediate(child.GameObject);
            }
        }
    }

    private void AddStar(int row, EquipStarType type)
    {
        if (starTemplates[row] is not { } template)
        {
            return;
        }

        var star = EngineObject.Instantiate(template, template.Transform.Parent);
        // Activation comes before Type, whose setter starts the twinkle only on an object active
        // in the hierarchy. Under a hidden panel the star just takes the first colour of its type.
        star.SetActive(true);
        star.GetComponent<UIEquipStarIcon>()!.Type = type;
    }

    private void LoadIcon()
    {
        // The fallback is tried only when a resource manager exists. It overwrites the three icon
        // names, so the icon properties report the fallback until Show writes the next item's
        // names.
        if (Icon.Load() || ZQResourceManager.Instance is null)
        {
            return;
        }

        IconBundleDir = FallbackBundle;
        IconAtlasName = FallbackAtlas;
        IconSpriteName = FallbackSprite;
        Icon.Load();
    }
}
