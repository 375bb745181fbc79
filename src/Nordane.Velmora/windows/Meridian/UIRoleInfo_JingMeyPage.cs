using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// One camp's page of the meridian window: at most 16 trained acupoints, in the definitions'
/// camp order then the role's list order, and the button that opens the next acupoint.
/// The eight pages are this one class, each given its camp, its list and its pictures.
/// </summary>
public sealed class UIRoleInfo_JingMeyPage : Behaviour
{
    public const int MaxRows = 16;

    private UIRoleInfo_JingMeyTabCategory_Item? template;

    public Button? UIButton_XungHuyet { get; set; }

    public GameObject? UI_RowTemplate { get; set; }

    public int Camp { get; set; } = 1;

    /// <summary>The role's points of this page's list (id and level), or null when the role has no such list.</summary>
    public Func<IEnumerable<(int DBID, int Level)>?> Points { get; set; } = static () => null;

    public Action? XungHuyet { get; set; }

    public int itemCount { get; private set; }

    public Transform? transformList => template?.Transform.Parent;

    public IEnumerable<UIRoleInfo_JingMeyTabCategory_Item> Rows =>
        transformList!.Children.Select(c => c.GameObject.GetComponent<UIRoleInfo_JingMeyTabCategory_Item>()).OfType<UIRoleInfo_JingMeyTabCategory_Item>().Where(r => !ReferenceEquals(r, template));

    public void Setup(int camp, string imageSet, int? fixedWealth, Func<IEnumerable<(int DBID, int Level)>?> points)
    {
        Camp = camp;
        Points = points;
        Bind();
        template!.Camp = camp;
        template.ImageSet = imageSet;
        template.TaiPhu = fixedWealth;
    }

    public void Refresh()
    {
        Bind();
        itemCount = 0;
        UIWidget.DestroyChildren(transformList!, template!.Transform);
        if (Points() is { } points)
        {
            var list = points.ToList();
            foreach (var camp in Tables.JingMeys.jingMeyCamp)
            {
                foreach (var point in list.Where(p => p.DBID / 100 == camp.Id))
                {
                    AddItem(point);
                }
            }
        }

        UIWidget.RebuildNextFrame(transformList);
    }

    protected override void Awake() => Bind();

    // a page hidden when the window is made wakes late; its owner fills it before that
    private void Bind()
    {
        if (template is not null)
        {
            return;
        }

        template = UIWidget.Attach<UIRoleInfo_JingMeyTabCategory_Item>(UI_RowTemplate!, UIRoleInfo_JingMeyTab.Path);
        UIButton_XungHuyet!.OnClick.AddListener(() => XungHuyet?.Invoke());
    }

    private void AddItem((int DBID, int Level) point)
    {
        if (itemCount >= MaxRows)
        {
            return;
        }

        var row = UIWidget.NewRow(template!);
        row.Data = point;
        itemCount++;
    }
}
