using System.Reflection;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.UI;
using Login = Nordane.Velmora.UI.Login;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>Every layout in content/ui loads and binds its window class, so a missing file or widget fails here, not for a player.</summary>
public sealed class WindowTemplateTests
{
    // the check screen's class lives in the desktop host; the engine's own test builds it
    private const string CheckScreen = "Test/UITestScreen";

    // the start screens are made by the login scene, which names their layouts itself
    private static readonly Dictionary<string, Type> StartScreens = new(StringComparer.Ordinal)
    {
        [LoginScene.CanvasPath] = typeof(LoginScene),
        [LoginScene.LoginPath] = typeof(Login.UILogin),
        [LoginScene.RegisterPath] = typeof(Login.UIRegister),
        [LoginScene.ServerListPath] = typeof(Login.UIServerList),
        [LoginScene.RoleListPath] = typeof(Login.UIRoleList),
        [LoginScene.CreateRolePath] = typeof(Login.UICreateRole),
        [LoginDialogs.MessageBoxPath] = typeof(Login.UIMessageBox),
        [LoginDialogs.NetWaitingPath] = typeof(Login.UINetWaiting),
    };

    /// <summary>Every window class of the game with the layout it names.</summary>
    private static readonly (string Path, Type Class)[] Declared =
    [
        .. typeof(IWindowTemplate).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.IsAssignableTo(typeof(IWindowTemplate)))
            .Select(t => ((string)t.GetProperty(nameof(IWindowTemplate.Path), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!, t)),
    ];

    private static readonly Dictionary<string, Type> Classes = Declared.Concat(StartScreens.Select(p => (p.Key, p.Value))).DistinctBy(p => p.Item1).ToDictionary(p => p.Item1, p => p.Item2, StringComparer.Ordinal);

    public static TheoryData<string> Paths() => [.. new TemplateLoader(WindowScene.ContentUI).AllPaths().Where(p => p != CheckScreen)];

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_layout_binds_its_window_class_and_its_widgets(string path)
    {
        Assert.True(Classes.TryGetValue(path, out var windowClass), $"no window class for the layout {path}");
        var host = new HeadlessHost();
        host.Context.UI.Templates = new TemplateLoader(WindowScene.ContentUI);

        // the rows and item boxes inside a window bind as it wakes: a missing widget throws here
        var window = host.Context.UI.Templates.Load(path, windowClass);
        host.Step(2);

        Assert.True(window.IsAlive);
        foreach (var name in TemplateBinder.WidgetNames(windowClass))
        {
            Assert.True(window.Name == name || window.Transform.FindDeep(name) is not null, $"{path}: no widget {name}");
        }

        EngineObject.DestroyImmediate(window.GameObject);
    }

    [Fact]
    public void Every_window_class_names_a_layout_of_its_own()
    {
        var paths = new TemplateLoader(WindowScene.ContentUI).AllPaths().ToHashSet();

        Assert.Contains(Declared, d => d.Class == typeof(UIGiftCode) && d.Path == "MainGame/UIGiftCode");
        Assert.All(Declared, d => Assert.True(paths.Contains(d.Path), $"{d.Class.Name} names the missing layout {d.Path}"));
        Assert.All(StartScreens.Keys, path => Assert.Contains(path, paths));
        var shared = Declared.GroupBy(d => d.Path).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(shared);
    }
}
