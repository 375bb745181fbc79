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

    /// <summary>Every window class of the game with the layout it names.</summary>
    private static readonly (string Path, Type Class)[] Declared =
    [
        .. typeof(IWindowTemplate).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.IsAssignableTo(typeof(IWindowTemplate)))
            .Select(t => ((string)t.GetProperty(nameof(IWindowTemplate.Path), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!, t)),
    ];

    private static readonly Dictionary<string, Type> Classes = Declared.DistinctBy(p => p.Path).ToDictionary(p => p.Path, p => p.Class, StringComparer.Ordinal);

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

        // the start screens declare theirs the same way; the start-up box is not the game's box
        Assert.Contains(Declared, d => d.Class == typeof(LoginScene) && d.Path == "Login/UILoginCanvas");
        Assert.Contains(Declared, d => d.Class == typeof(Login.UIMessageBox) && d.Path == "Login/UIMessageBox");
        Assert.Contains(Declared, d => d.Class == typeof(UIMessageBox) && d.Path != "Login/UIMessageBox");
        Assert.All(Declared, d => Assert.True(paths.Contains(d.Path), $"{d.Class.Name} names the missing layout {d.Path}"));
        var shared = Declared.GroupBy(d => d.Path).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(shared);
    }
}
