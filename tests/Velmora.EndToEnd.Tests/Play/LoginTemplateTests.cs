/*
 * Loads the login UI templates from the repository's content folder into a headless host, without
 * a server or a login. Windows() pairs each template path with its window class and serves two
 * checks: the theory loads and binds every pair, and the last test looks for templates on disk
 * that the table lacks. The other two tests drive the role list and role creation windows directly
 * and compare the figure's looks with FactionOutfit.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI.Login;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>Every login template loads and binds its window class, so a missing file or widget fails here, not for a player.</summary>
public sealed class LoginTemplateTests
{
    /// <summary>
    /// A new login template needs a row here, or Every_login_template_has_its_window fails on its
    /// path.
    /// </summary>
    public static TheoryData<string, Type> Windows() => new()
    {
        { LoginScene.Path, typeof(LoginScene) },
        { UILogin.Path, typeof(UILogin) },
        { UIRegister.Path, typeof(UIRegister) },
        { UIServerList.Path, typeof(UIServerList) },
        { UIRoleList.Path, typeof(UIRoleList) },
        { UICreateRole.Path, typeof(UICreateRole) },
        { UIMessageBox.Path, typeof(UIMessageBox) },
        { UINetWaiting.Path, typeof(UINetWaiting) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_template_binds_its_window(string path, Type window)
    {
        var host = new HeadlessHost();
        host.Context.UI.Templates = new TemplateLoader(Path.Combine(PlayedGame.RepoRoot, "content", "ui"));

        var built = host.Context.UI.Templates.Load(path, window);
        host.Step();

        Assert.True(built.IsAlive);
        // A widget name may belong to the template's root object instead of a descendant, so the
        // root's own name is accepted when the deep search finds nothing.
        Assert.All(TemplateBinder.WidgetNames(window), name => Assert.NotNull(built.Transform.FindDeep(name) ?? (built.Name == name ? built.Transform : null)));
    }

    [Fact]
    public void The_role_list_shows_the_chosen_role_live_and_hides_the_figure_with_no_role()
    {
        var host = new HeadlessHost();
        host.Context.UI.Templates = new TemplateLoader(Path.Combine(PlayedGame.RepoRoot, "content", "ui"));
        var list = host.Context.UI.Templates.Load(UIRoleList.Path, typeof(UIRoleList)).GetComponent<UIRoleList>()!;
        // The second value is the sex and the third the faction, as the assertions show: Mai is
        // compared with For(1, 2), Sơn with For(0, 3).
        RoleListEntry mai = new(1, 1, 2, 5, "Mai"), son = new(2, 0, 3, 9, "Sơn");

        list.Data = [mai, son];
        host.Step();
        // Nothing has been selected yet, so this also proves that setting Data chooses the first
        // entry.
        Assert.Equal((1, FactionOutfit.For(1, 2).WeaponID), (list.Figure!.Looks!.RoleSex, list.Figure.Looks.WeaponID));
        list.Select(son);
        Assert.Equal((0, FactionOutfit.For(0, 3).ArmorID), (list.Figure.Looks.RoleSex, list.Figure.Looks.ArmorID));
        Assert.True(list.UIImage_FigureFrame!.ActiveSelf);

        list.Data = [];
        Assert.False(list.UIImage_FigureFrame.ActiveSelf);
    }

    [Fact]
    public void Role_creation_dresses_its_figure_by_the_sex_and_faction_chosen()
    {
        var host = new HeadlessHost();
        host.Context.UI.Templates = new TemplateLoader(Path.Combine(PlayedGame.RepoRoot, "content", "ui"));
        var create = host.Context.UI.Templates.Load(UICreateRole.Path, typeof(UICreateRole)).GetComponent<UICreateRole>()!;
        // Faction 2 has Gender 1, the same value as the female RoleSex, which is why the female
        // toggle is set before that faction is selected.
        create.Factions = [new() { ID = 1, Name = "Kiếm", Gender = -1 }, new() { ID = 2, Name = "Thủy", Gender = 1 }];
        host.Step();
        // With no choice made, the window starts on sex 0 and the first faction.
        Assert.Equal((0, FactionOutfit.For(0, 1).WeaponID), (create.Figure!.Looks!.RoleSex, create.Figure.Looks.WeaponID));

        create.UIToggle_Female!.IsOn = true;
        Assert.True(create.SelectFaction(2));
        host.Step(3);

        Assert.Equal((1, FactionOutfit.For(1, 2).WeaponID), (create.Figure.Looks.RoleSex, create.Figure.Looks.WeaponID));
        // The same texture instance must be on screen; an equal-looking copy would not follow the
        // preview.
        Assert.Same(create.Figure.Preview!.Texture, create.UIFigure_Role!.Target);
    }

    [Fact]
    public void Every_login_template_has_its_window()
    {
        var loader = new TemplateLoader(Path.Combine(PlayedGame.RepoRoot, "content", "ui"));
        var covered = Windows().Select(row => (string)row[0]).ToHashSet();

        // This is the reverse of the theory: it starts from the files found, so a template without
        // a row is caught.
        Assert.DoesNotContain(loader.AllPaths(), p => p.StartsWith("Login/", StringComparison.Ordinal) && !covered.Contains(p));
    }
}
