using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.UI.Login;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>Every login template loads and binds its window class, so a missing file or widget fails here, not for a player.</summary>
public sealed class LoginTemplateTests
{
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
        Assert.All(TemplateBinder.WidgetNames(window), name => Assert.NotNull(built.Transform.FindDeep(name) ?? (built.Name == name ? built.Transform : null)));
    }

    [Fact]
    public void Every_login_template_has_its_window()
    {
        var loader = new TemplateLoader(Path.Combine(PlayedGame.RepoRoot, "content", "ui"));
        var covered = Windows().Select(row => (string)row[0]).ToHashSet();

        Assert.DoesNotContain(loader.AllPaths(), p => p.StartsWith("Login/", StringComparison.Ordinal) && !covered.Contains(p));
    }
}
