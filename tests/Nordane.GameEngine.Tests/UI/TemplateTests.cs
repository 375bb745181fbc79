/*
 * Checks how XML templates become live UI objects and how a window class is bound to them.
 * TemplateLoader reads files below a folder, while TemplateBuilder.FromXml builds from a string.
 * Loading with a type also fills that type's members from nodes of the same name before Awake
 * runs. Tests write their templates to temporary folders through WriteTemplates, which Dispose
 * removes, or load the ones under content/ui in the repository.
 */
using System.Numerics;
using Nordane.GameEngine.UI;

namespace Nordane.GameEngine.Tests.UI;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Folders made by WriteTemplates during a test. xUnit makes a new instance for each test, so
    /// Dispose clears away just that test's folders.
    /// </summary>
    private readonly List<string> folders = [];

    public void Dispose()
    {
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Node names must match the member names of UIBag below. The row template is inactive, so it
    /// takes no room in the list, and the "List" inset of 40 leaves space for the heading.
    /// </summary>
    private const string BagXml = """
        <Node name="UIBag" anchor="center" size="400,300">
          <Button name="UIButton_Close" anchor="topright" pos="-10,-10" size="40,40" label="X" />
          <Text name="UIText_SlotCount" anchor="top-stretch" size="0,30" fontSize="20">0/30</Text>
          <Node name="List" anchor="stretch" inset="0,40,0,0">
            <Node name="transformList" anchor="top-stretch" layout="vertical" spacing="2" fit="vertical" controlWidth="true" expandWidth="true">
              <Image name="UIRow_Template" size="0,30" active="false">
                <Text name="UIText_Name" anchor="stretch" fontSize="20">row</Text>
              </Image>
            </Node>
          </Node>
        </Node>
        """;

    [Fact]
    public void Round_trip_binds_the_window_and_copies_rows_from_the_row_template()
    {
        var scene = new UIScene();
        var loader = WriteTemplates(("MainGame/UIBag", BagXml));
        scene.Context.UI.Templates = loader;

        var bag = loader.Load<UIBag>("MainGame/UIBag");
        // Shows the order: members are bound first, then Awake runs.
        Assert.True(bag.AwokeWithFields);
        Assert.Equal("0/30", bag.UIText_SlotCount!.Value);
        Assert.Equal("X", bag.UIButton_Close!.GetComponentInChildren<Text>()!.Value);
        // A loaded window has no parent, so the caller attaches it where it belongs.
        Assert.Null(bag.Transform.Parent);

        bag.Transform.SetParent(scene.Root, worldPositionStays: false);
        for (var i = 0; i < 3; i++)
        {
            var row = EngineObject.Instantiate(bag.UIRow_Template!, bag.transformList);
            // The copy inherits the template's inactive state and would stay out of the layout
            // without this.
            row.SetActive(true);
            row.Transform.FindDeep("UIText_Name")!.GameObject.GetComponent<Text>()!.Value = "Hàng " + i;
        }

        scene.Host.Step();
        // Drops the inactive row template, which is still a child of the same list.
        var rows = bag.transformList!.Children.Where(c => c.GameObject.ActiveSelf).Cast<RectTransform>().ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(["Hàng 0", "Hàng 1", "Hàng 2"], rows.Select(r => r.GetComponentInChildren<Text>()!.Value));
        Assert.Equal(3 * 30 + 2 * 2, bag.transformList.Height);

        // the window is centred (640, 360), 400×300: the list starts 40 below its top edge
        Assert.Equal(new Rect(440, 510 - 40 - 30, 400, 30), rows[0].WorldRect);
        Assert.Equal(new Rect(440, 510 - 40 - 94, 400, 30), rows[2].WorldRect);

        var clicked = 0;
        bag.UIButton_Close.OnClick.AddListener(() => clicked++);
        // 30 in from the window's right edge and 20 below its top, which is on the close button.
        scene.Click(810, 490);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_window_member_missing_from_the_template_is_an_error_naming_both()
    {
        var scene = new UIScene();
        // Renames the node in the template while UIBag keeps its member, so binding finds no
        // match.
        var loader = WriteTemplates(("MainGame/UIBag", BagXml.Replace("UIText_SlotCount", "UIText_Count", StringComparison.Ordinal)));
        scene.Context.UI.Templates = loader;

        var e = Assert.Throws<TemplateException>(() => loader.Load<UIBag>("MainGame/UIBag"));
        Assert.Contains("'MainGame/UIBag'", e.Message, StringComparison.Ordinal);
        Assert.Contains("UIBag.UIText_SlotCount", e.Message, StringComparison.Ordinal);
        // A failed load must not leave a half-built window among the scene's roots.
        Assert.DoesNotContain(scene.Context.Roots, r => r.Name == "UIBag");
    }

    /// <summary>
    /// Each case breaks one thing: attribute name, element name, number, anchor, a toggle group
    /// that is not in the template, and XML that is not closed.
    /// </summary>
    [Theory]
    [InlineData("<Node name=\"a\" sise=\"1,2\" />", "unknown attribute 'sise'")]
    [InlineData("<Node name=\"a\"><Buton name=\"b\" /></Node>", "unknown element <Buton>")]
    [InlineData("<Text name=\"a\" fontSize=\"big\" />", "'fontSize' = 'big'")]
    [InlineData("<Node name=\"a\" anchor=\"middle\" />", "unknown anchor 'middle'")]
    [InlineData("<Node name=\"a\"><Toggle name=\"t\" group=\"nope\" /></Node>", "group 'nope'")]
    [InlineData("<Node name=\"a\">", "broken XML")]
    public void Broken_templates_fail_with_a_clear_message(string xml, string expected)
    {
        // The scene is not used directly; it is built for its side effects, as FromXml is given no
        // context.
        _ = new UIScene();
        var e = Assert.Throws<TemplateException>(() => TemplateBuilder.FromXml(xml, "Test/Broken"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The message must name the template too, so that the broken one can be found.
        Assert.Contains("'Test/Broken'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Paths_cannot_leave_the_template_folder()
    {
        _ = new UIScene();
        var loader = WriteTemplates(("A", "<Node name=\"A\" />"));
        // A relative climb, an absolute path and a missing file all end in the same exception
        // type. The load of "A" at the end shows that the loader itself works.
        Assert.Throws<TemplateException>(() => loader.Load("../secret"));
        Assert.Throws<TemplateException>(() => loader.Load("/etc/passwd"));
        Assert.Throws<TemplateException>(() => loader.Load("Missing"));
        Assert.Equal("A", loader.Load("A").Name);
    }

    [Fact]
    public void Every_shipped_template_loads()
    {
        var scene = new UIScene();
        var loader = new TemplateLoader(Path.Combine(UIScene.RepoRoot, "content", "ui"));
        var paths = loader.AllPaths().ToList();
        // Guards against an empty or wrong folder, where the loop below would check nothing and
        // still pass.
        Assert.Contains("Test/UITestScreen", paths);
        // Opened before the loads and kept through the step, so errors logged while loading,
        // waking or laying out all count.
        using var capture = EngineLog.Capture();
        foreach (var path in paths)
        {
            var root = loader.Load(path);
            root.Transform.SetParent(scene.Root, false);
        }

        scene.Host.Step();
        Assert.Empty(capture.Errors);
    }

    [Fact]
    public void Main_canvas_layers_draw_in_order_and_a_modal_on_top_blocks_the_windows()
    {
        var scene = new UIScene();
        var loader = new TemplateLoader(Path.Combine(UIScene.RepoRoot, "content", "ui"));
        var main = loader.Load("MainCanvas");
        // Child order is draw order, so a root later in the list covers the ones before it.
        Assert.Equal(["UnderLayUIRoot", "StaticUIRoot", "DynamicUIRoot", "OnTopUIRoot"], main.Transform.Children.Select(c => c.Name));
        Assert.Equal("DynamicUIRoot", main.Transform.FindDeep("MainUIRoot")!.Parent!.Name);

        var clicks = new List<string>();
        var window = TemplateBuilder.FromXml("<Button name=\"UIButton_Close\" anchor=\"center\" size=\"100,40\" />", "Test/Window");
        window.Transform.SetParent(main.Transform.Find("DynamicUIRoot"), false);
        window.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("window"));
        // The middle of the 1280 by 720 canvas, where the centred button lies.
        scene.Click(640, 360);
        Assert.Equal(["window"], clicks);

        var modal = TemplateBuilder.FromXml("<Image name=\"UIMessageBox\" anchor=\"stretch\" color=\"#00000080\" />", "Test/Modal");
        modal.Transform.SetParent(main.Transform.Find("OnTopUIRoot"), false);
        scene.Click(640, 360);
        // The count stays at one: the stretched image on the later root takes this click instead
        // of the window.
        Assert.Equal(["window"], clicks);
        // PointerTarget shows the click was taken by the modal itself, not merely lost.
        Assert.Equal(main.Transform.Find("OnTopUIRoot")!.GetChild(0).GameObject, scene.Context.UI.PointerTarget);
    }

    /// <summary>
    /// Writes each template to a new temporary folder and returns a loader rooted there. Paths are
    /// given without the extension, as Load expects them.
    /// </summary>
    private TemplateLoader WriteTemplates(params (string Path, string Xml)[] files)
    {
        var dir = Directory.CreateTempSubdirectory("velmora-ui-").FullName;
        // Noted before any file is written, so the folder is removed even if writing fails.
        folders.Add(dir);
        foreach (var (path, xml) in files)
        {
            var file = Path.Combine(dir, path + ".xml");
            // A path such as "MainGame/UIBag" needs its subfolder first, since WriteAllText does
            // not create one.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, xml);
        }

        return new TemplateLoader(dir);
    }

    /// <summary>
    /// The window class the loader binds by name. Its members cover components, a RectTransform and
    /// a whole GameObject, as both fields and properties.
    /// </summary>
    private sealed class UIBag : Behaviour
    {
        public Button? UIButton_Close = null;
        public Text? UIText_SlotCount = null;
        public RectTransform? transformList = null;

        public GameObject? UIRow_Template { get; set; }

        /// <summary>
        /// Exempts the member from binding: BagXml has no node called SetLater, and the window
        /// still loads.
        /// </summary>
        [NotInTemplate]
        public Image? SetLater { get; set; }

        public bool AwokeWithFields { get; private set; }

        /// <summary>
        /// Records whether the bound members were already filled when Awake ran; checking after the
        /// load could not show that order.
        /// </summary>
        protected override void Awake() =>
            AwokeWithFields = UIButton_Close is not null && UIText_SlotCount is not null && transformList is not null && UIRow_Template is not null;
    }
}
