using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.Desktop;

/// <summary>
/// The check screen behind <c>--screen test</c>: a window from the "Test/UITestScreen" layout
/// over a few world sprites, with its list filled and its field typed into, so one screenshot
/// shows every kind of drawing the window test needs to see.
/// </summary>
public sealed class UITestScreen : Behaviour
{
    public Text? UIText_Title { get; set; }

    public Text? UIText_Rich { get; set; }

    public Text? UIText_Status { get; set; }

    public InputField? UIInput_Name { get; set; }

    public Button? UIButton_OK { get; set; }

    public Toggle? UIToggle_Auto { get; set; }

    public Slider? UISlider_Exp { get; set; }

    public RectTransform? transformList { get; set; }

    public GameObject? UIRow_Template { get; set; }

    /// <summary>Builds the world, the canvas and the window in the current context.</summary>
    public static void Boot(EngineContext context)
    {
        context.MakeCurrent();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(10, 14, 22);

        // a world behind the window: a green field on the left, a faded red block on the right
        Sprite(new Vector3(-520, 0, 0), 160, 500, Color.FromBytes(60, 160, 80), 1f);
        Sprite(new Vector3(520, 0, 0), 160, 500, Color.FromBytes(200, 60, 60), 0.5f);

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var screen = context.UI.Templates.Load<UITestScreen>("Test/UITestScreen");
        screen.Transform.SetParent(canvas.Transform, worldPositionStays: false);
    }

    protected override void Start()
    {
        UIButton_OK!.OnClick.AddListener(() => UIText_Status!.Value = "Đã bấm <color=green>Đồng ý</color>.");
        string[] names = ["Kiếm Thiên Long", "Giáp Huyền Vũ", "Ngọc Bội Phượng Hoàng", "Đan Hồi Xuân", "Bản đồ Biện Kinh"];
        foreach (var name in names)
        {
            var row = Instantiate(UIRow_Template!, transformList);
            row.SetActive(true);
            row.GetComponentInChildren<Text>()!.Value = name;
        }

        UIInput_Name!.Value = "Nguyễn Văn An";
        UIInput_Name.Focus();
        UIButton_OK.Press();
    }

    private static void Sprite(Vector3 position, int width, int height, Color color, float alpha)
    {
        var go = new GameObject("Block");
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Nordane.GameEngine.Sprite.Create(Texture2D.Solid(width, height, color));
        go.AddComponent<ColorGroup>().Alpha = alpha;
    }
}
