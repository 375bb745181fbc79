using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.UI;
using Login = Nordane.Velmora.UI.Login;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>Every layout in content/ui loads and binds its window class, so a missing file or widget fails here, not for a player.</summary>
[Collection(nameof(WindowScene))]
public sealed class WindowTemplateTests
{
    // the check screen's class lives in the desktop host; the engine's own test builds it
    private const string CheckScreen = "Test/UITestScreen";

    private static readonly Dictionary<string, Type> Classes = new(StringComparer.Ordinal)
    {
        [CanvasManager.CanvasPath] = typeof(CanvasManager),
        [CanvasManager.NotificationTipPath] = typeof(UINotificationTip),
        [CanvasManager.LoadingProgressPath] = typeof(UILoadingProgress),
        [CanvasManager.SystemNotificationPath] = typeof(UISystemNotification),
        [UIHintItemManager.HintPath] = typeof(UIHintItemText),
        ["MainGame/UIBottomText"] = typeof(UIFlyingText),
        [UIDebugConsole.Path] = typeof(UIDebugConsole),
        [UIMessageBox.Path] = typeof(UIMessageBox),
        [UIInputNumber.Path] = typeof(UIInputNumber),
        [UIInputString.Path] = typeof(UIInputString),
        [UIListItemBox.Path] = typeof(UIListItemBox),
        [UIInputItems.Path] = typeof(UIInputItems),
        [UIInputEquipAndMaterials.Path] = typeof(UIInputEquipAndMaterials),
        [UINPCDialog.Path] = typeof(UINPCDialog),
        [UIReviveFrame.Path] = typeof(UIReviveFrame),
        [UIDisconnected.Path] = typeof(UIDisconnected),
        [UIChatVoice.Path] = typeof(UIChatVoice),
        [UIRolePart.Path] = typeof(UIRolePart),
        [UIPetPart.Path] = typeof(UIPetPart),
        [UISkillBar.Path] = typeof(UISkillBar),
        [UIChatBoxMini.Path] = typeof(UIChatBoxMini),
        [UIChatInput.Path] = typeof(UIChatInput),
        [UIEventBroadboardMini.Path] = typeof(UIEventBroadboardMini),
        [UINearbyPlayer.Path] = typeof(UINearbyPlayer),
        [UINearbyEnemyPlayer.Path] = typeof(UINearbyEnemyPlayer),
        [UIStreakKillNotification.Path] = typeof(UIStreakKillNotification),
        [UICargoCarriageTaskInfo.Path] = typeof(UICargoCarriageTaskInfo),
        [UIOtherRoleFace.Path] = typeof(UIOtherRoleFace),
        [UIMonsterFace.Path] = typeof(UIMonsterFace),
        [UIPetFace.Path] = typeof(UIPetFace),
        [UICaptcha.Path] = typeof(UICaptcha),
        [UIGiftCode.Path] = typeof(UIGiftCode),
        [UIGMCommand.Path] = typeof(UIGMCommand),
        [UIInputSecondPassword.Path] = typeof(UIInputSecondPassword),
        [UIWelcomeDialog.Path] = typeof(UIWelcomeDialog),
        [LoginScene.CanvasPath] = typeof(LoginScene),
        [LoginScene.LoginPath] = typeof(Login.UILogin),
        [LoginScene.RegisterPath] = typeof(Login.UIRegister),
        [LoginScene.ServerListPath] = typeof(Login.UIServerList),
        [LoginScene.RoleListPath] = typeof(Login.UIRoleList),
        [LoginScene.CreateRolePath] = typeof(Login.UICreateRole),
        [LoginDialogs.MessageBoxPath] = typeof(Login.UIMessageBox),
        [LoginDialogs.NetWaitingPath] = typeof(Login.UINetWaiting),
    };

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
    public void Every_window_class_of_the_table_has_its_layout()
    {
        var paths = new TemplateLoader(WindowScene.ContentUI).AllPaths().ToHashSet();

        Assert.All(Classes.Keys, path => Assert.Contains(path, paths));
    }
}
