using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI.Login;

/// <summary>The roles of the account on the chosen server: pick one and enter, make one, or go back.</summary>
public sealed class UIRoleList : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UIRoleList";

    public const string RoleInfoText = "Cấp {0} · {1} · {2}";
    public const string ServerText = "Máy chủ: {0}";
    public const string MaleText = "Nam";
    public const string FemaleText = "Nữ";

    private readonly List<(RoleListEntry Role, Toggle Row)> rows = [];
    private List<RoleListEntry> roles = [];

    public RectTransform? transformRoleList { get; set; }

    public GameObject? UIRoleRow_Template { get; set; }

    public Text? UIText_Server { get; set; }

    public Text? UIText_Empty { get; set; }

    /// <summary>The frame of the figure, shown while a role is chosen.</summary>
    public GameObject? UIImage_FigureFrame { get; set; }

    /// <summary>The chosen role, live, dressed by sex and faction; a drag turns it.</summary>
    public FigureView? UIFigure_Role { get; set; }

    /// <summary>The live figure of <see cref="UIFigure_Role"/>.</summary>
    [NotInTemplate]
    public RoleFigure? Figure { get; private set; }

    public Button? UIButton_Enter { get; set; }

    public Button? UIButton_Create { get; set; }

    public Button? UIButton_Back { get; set; }

    /// <summary>Enter the game with the chosen role.</summary>
    public Action<RoleListEntry>? Enter { get; set; }

    /// <summary>Open role creation.</summary>
    public Action? Create { get; set; }

    /// <summary>Back to the server list.</summary>
    public Action? Back { get; set; }

    /// <summary>The account's roles; setting them shows them with the first one chosen.</summary>
    public IReadOnlyList<RoleListEntry> Data
    {
        get => roles;
        set
        {
            roles = [.. value ?? []];
            Selected = roles.FirstOrDefault();
            Refresh();
        }
    }

    public string ServerName
    {
        set => UIText_Server!.Value = string.Format(CultureInfo.InvariantCulture, ServerText, value);
    }

    /// <summary>The role chosen now, or null.</summary>
    public RoleListEntry? Selected { get; private set; }

    /// <summary>Adds a role just made and chooses it.</summary>
    public void AddRole(RoleListEntry role)
    {
        roles.Add(role);
        Selected = role;
        Refresh();
    }

    /// <summary>Chooses one of the roles shown.</summary>
    public void Select(RoleListEntry role)
    {
        Selected = role;
        foreach (var (r, row) in rows)
        {
            row.SetIsOnWithoutNotify(ReferenceEquals(r, role));
        }

        UIButton_Enter!.Interactable = true;
        ShowFigure();
    }

    protected override void Awake()
    {
        Figure = RoleFigure.On(UIFigure_Role!);
        UIButton_Enter!.OnClick.AddListener(() =>
        {
            if (Selected is { } role)
            {
                Enter?.Invoke(role);
            }
        });
        UIButton_Create!.OnClick.AddListener(() => Create?.Invoke());
        UIButton_Back!.OnClick.AddListener(() => Back?.Invoke());
    }

    private static string Info(RoleListEntry r) => string.Format(
        CultureInfo.InvariantCulture,
        RoleInfoText,
        r.Level,
        r.RoleSex == 0 ? MaleText : FemaleText,
        ZQGlobal.GetFactionName(r.FactionID, out _));

    private void Refresh()
    {
        foreach (var (_, row) in rows)
        {
            DestroyImmediate(row.GameObject);
        }

        rows.Clear();
        foreach (var role in roles)
        {
            var row = Instantiate(UIRoleRow_Template!, transformRoleList);
            row.SetActive(true);
            row.Transform.FindDeep("UIText_RoleName")!.GameObject.GetComponent<Text>()!.Value = role.RoleName;
            row.Transform.FindDeep("UIText_RoleInfo")!.GameObject.GetComponent<Text>()!.Value = Info(role);
            var toggle = row.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(ReferenceEquals(role, Selected));
            var chosen = role;
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    Select(chosen);
                }
            });
            rows.Add((role, toggle));
        }

        LayoutRebuilder.RebuildNextFrame(transformRoleList!);
        UIText_Empty!.GameObject.SetActive(roles.Count == 0);
        UIButton_Enter!.Interactable = Selected is not null;
        ShowFigure();
    }

    private void ShowFigure()
    {
        UIImage_FigureFrame!.SetActive(Selected is not null);
        if (Selected is { } role)
        {
            Figure?.Show(FactionOutfit.For(role.RoleSex, role.FactionID));
        }
    }
}
