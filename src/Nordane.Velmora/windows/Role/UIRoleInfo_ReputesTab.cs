/*
 * Rebuilds a list of camp headers, each followed by the role's reputes of that camp. Awake binds
 * the two templates, and Refresh, run on enable or by the role window, clears the old rows and
 * makes new ones in table order. Role is called on each refresh, so the current data is read.
 */
using Nordane.GameEngine;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>The reputes page: per camp of the definitions a header, then the role's reputes of that camp. Rebuilt whenever it shows.</summary>
public sealed class UIRoleInfo_ReputesTab : Behaviour
{
    private UIRoleInfo_ReputesTab_ReputeCategory? header;
    private UIRoleInfo_ReputesTab_ReputeCategory_Item? row;

    public GameObject? UI_CategoryTemplate { get; set; }

    public GameObject? UI_ItemTemplate { get; set; }

    public Func<RoleData?> Role { get; set; } = static () => null;

    public Transform? transformList => header?.Transform.Parent;

    public void Refresh()
    {
        if (transformList is not { } list)
        {
            return;
        }

        // The copy lets children be destroyed during the loop. Both templates are spared because
        // NewRow needs them.
        foreach (var child in list.Children.ToArray())
        {
            if (!ReferenceEquals(child, header!.Transform) && !ReferenceEquals(child, row!.Transform))
            {
                EngineObject.DestroyImmediate(child.GameObject);
            }
        }

        var reputes = Role()?.Repute;
        foreach (var camp in Tables.Reputes.Camp)
        {
            UIWidget.NewRow(header!).CampName = camp.Name;
            // The camp is the DBID without its last two digits: 203 / 100 gives camp 2. With no
            // role or repute list, only the headers appear.
            foreach (var repute in reputes?.Where(r => r.DBID / 100 == camp.Id) ?? [])
            {
                UIWidget.NewRow(row!).Data = repute;
            }
        }

        UIWidget.RebuildNextFrame(list);
    }

    protected override void Awake()
    {
        header = UIWidget.Attach<UIRoleInfo_ReputesTab_ReputeCategory>(UI_CategoryTemplate!, UIRoleInfo.Path);
        row = UIWidget.Attach<UIRoleInfo_ReputesTab_ReputeCategory_Item>(UI_ItemTemplate!, UIRoleInfo.Path);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => StopAllCoroutines();
}
