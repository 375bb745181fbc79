using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The meridian window: one page per camp, each listing the role's trained acupoints of that camp
/// with the button that trains the next one. Every page is rebuilt when the window shows; a change
/// of one point rebuilds its page only.
/// </summary>
public sealed class UIRoleInfo_JingMeyTab : Behaviour, IWindowTemplate
{
    public const int Camps = 8;

    /// <summary>The picture set of each camp's page, in page order.</summary>
    public static readonly string[] ImageSets = ["DocMach", "NhamMach", "XungMach", "DoiMach", "AmDuy", "DuongDuy", "AmKhieu", "DuongKhieu"];

    /// <summary>The first page shows one wealth on every row, whatever the level.</summary>
    public const int FirstPageWealth = 100;

    private readonly List<UIRoleInfo_JingMeyPage> pages = [];
    private float alpha = 1;
    private bool isIncreasing;

    public static string Path => "MainGame/RoleInfo/UIJingMeyInfo";

    public Button? UIButton_Close { get; set; }

    public Image? UIButton_NangCap { get; set; }

    public float blinkSpeed { get; set; } = 1;

    public Action? Close { get; set; }

    /// <summary>Trains the next acupoint of a camp (1 to 8).</summary>
    public Action<int>? XungHuyet { get; set; }

    public Func<RoleData?> Role { get; set; } = static () => null;

    public IReadOnlyList<UIRoleInfo_JingMeyPage> Pages => pages;

    /// <summary>Rebuilds the page of a role list (0 for the first camp, up to 7).</summary>
    public void Refresh(int list)
    {
        if (list >= 0 && list < pages.Count)
        {
            pages[list].Refresh();
        }
    }

    public void RefreshAll()
    {
        foreach (var page in pages)
        {
            page.Refresh();
        }
    }

    public static IEnumerable<(int DBID, int Level)>? List(RoleData role, int list) => list switch
    {
        0 => role.JingMey?.Select(p => (p.DBID, p.Level)),
        1 => role.JingMey1?.Select(p => (p.DBID, p.Level)),
        2 => role.JingMey2?.Select(p => (p.DBID, p.Level)),
        3 => role.JingMey3?.Select(p => (p.DBID, p.Level)),
        4 => role.JingMey4?.Select(p => (p.DBID, p.Level)),
        5 => role.JingMey5?.Select(p => (p.DBID, p.Level)),
        6 => role.JingMey6?.Select(p => (p.DBID, p.Level)),
        7 => role.JingMey7?.Select(p => (p.DBID, p.Level)),
        _ => null,
    };

    protected override void Awake()
    {
        for (var i = 0; i < Camps; i++)
        {
            var list = i;
            var node = Transform.FindDeep("UIPage_Camp" + (i + 1))!.GameObject;
            var page = UIWidget.Attach<UIRoleInfo_JingMeyPage>(node, Path);
            page.Setup(i + 1, ImageSets[i], i == 0 ? FirstPageWealth : null, () => Role() is { } role ? List(role, list) : null);
            page.XungHuyet = () => XungHuyet?.Invoke(list + 1);
            pages.Add(page);
            var tab = Transform.FindDeep("UITab_Camp" + (i + 1))!.GameObject.GetComponent<Toggle>()!;
            tab.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    ShowPage(list);
                }
            });
        }
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        ShowPage(0);
        RefreshAll();
    }

    protected override void OnEnable()
    {
        if (pages.Count == Camps)
        {
            RefreshAll();
        }
    }

    protected override void OnDisable() => StopAllCoroutines();

    // the upgrade button breathes between full and a fifth
    protected override void Update()
    {
        alpha += (isIncreasing ? 1 : -1) * Time.DeltaTime * blinkSpeed;
        if (alpha >= 1)
        {
            (alpha, isIncreasing) = (1, false);
        }
        else if (alpha <= 0.2f)
        {
            (alpha, isIncreasing) = (0.2f, true);
        }

        UIButton_NangCap!.Color = UIButton_NangCap.Color with { A = alpha };
    }

    private void ShowPage(int index)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].GameObject.SetActive(i == index);
        }
    }
}
