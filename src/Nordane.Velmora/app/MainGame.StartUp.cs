using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.App;

/// <summary>Start-up: the network check, the version file, the game data, the definitions, then the login screens.</summary>
public sealed partial class MainGame
{
    public const string NoNetworkTitle = "Không có kết nối mạng";
    public const string NoNetworkText = "Không tìm thấy kết nối mạng. Hãy kết nối mạng rồi khởi động lại trò chơi.";
    public const string NoServicesTitle = "Chưa có máy chủ";
    public const string NoServicesText = "Chưa có thông tin máy chủ: hãy đặt tệp gameinfo.json vào thư mục dữ liệu rồi khởi động lại trò chơi.";
    public const string BadServicesTitle = "Lỗi cấu hình";
    public const string BadServicesText = "Tệp thông tin máy chủ gameinfo.json bị hỏng: hãy sửa hoặc thay tệp rồi khởi động lại trò chơi.";
    public const string LogWhereText = "Chi tiết ghi trong nhật ký: ";
    public const string CheckingNetworkText = "Đang kiểm tra kết nối mạng...";
    public const string BrokenInstallTitle = "Lỗi dữ liệu";
    public const string BrokenInstallText = "Không mở được màn hình đăng nhập vì thiếu tệp giao diện. Hãy cài lại trò chơi.";

    private GameStartOptions startOptions = new();

    /// <summary>The message box and waiting sign of start-up and the login screens; null before start-up.</summary>
    public LoginDialogs? Dialogs { get; private set; }

    /// <summary>The services the game talks to; null until start-up found them.</summary>
    public GameInformation? Information { get; private set; }

    /// <summary>The versions in use, from the version file.</summary>
    public VersionInfo Version { get; private set; } = VersionInfo.Build;

    /// <summary>The handler of the game connection before the world is entered.</summary>
    public PreGameTCPCmdHandler PreGame { get; } = new(windows: () => UI.GameWindowServices.Current);

    /// <summary>The login screens while they are shown.</summary>
    public LoginScene? Login { get; private set; }

    /// <summary>The world while the player is in it.</summary>
    public WorldEntry? World { get; private set; }

    /// <summary>True once start-up reached the login screens.</summary>
    public bool Started { get; private set; }

    /// <summary>Runs start-up; <paramref name="first"/> shows what it is doing until the login screens come.</summary>
    public void StartGame(GameStartOptions? options, FirstScreen first)
    {
        ArgumentNullException.ThrowIfNull(first);
        startOptions = options ?? new GameStartOptions();
        StartCoroutine(StartUp(first));
    }

    /// <summary>The login screens again, on the sign-in window.</summary>
    public void ShowLoginScreens()
    {
        World = null;
        if (Login is not null && Login.IsAlive)
        {
            return;
        }

        try
        {
            Login = LoginScene.Show(Information!, Dialogs!, StoredSettings.For(GameObject.Context), PreGame, Version, startOptions.AutoLogin, EnterWorld);
        }
        catch (GameEngine.UI.TemplateException e)
        {
            ZQDebug.LogError("The login screens could not be made: {0}", e.Message);
            Dialogs!.ShowMessageBox(BrokenInstallTitle, BrokenInstallText);
        }
    }

    private void EnterWorld(LoginScene from)
    {
        Login = null;

        // the login's own objects (its music, the role previews) go with its scene
        ZQResourceManager.Instance?.OnSceneChanged();
        World = WorldEntry.Enter(PreGame, Dialogs!, startOptions.KeepAlive, ShowLoginScreens);
    }

    private IEnumerator StartUp(FirstScreen first)
    {
        var app = GameObject.Context.Application;
        Dialogs = LoginDialogs.Create();

        string? error = null;
        string? playerText = null;
        Information = startOptions.Information ?? GameInformation.Load(app.DataPath, out error, out playerText);
        if (Information is null)
        {
            if (error is not null)
            {
                // said where the player looks in the player's words, the English detail in the log
                ZQDebug.LogError("Game information record refused: {0}", error);
                Console.Error.WriteLine("Velmora: game information record refused: " + error);
                Dialogs.ShowMessageBox(BadServicesTitle, $"{BadServicesText}\n{playerText ?? error}\n{LogWhereText}{Path.Combine(app.DataPath, ZQDebug.LogFileName)}");
            }
            else
            {
                Dialogs.ShowMessageBox(NoServicesTitle, NoServicesText);
            }

            yield break;
        }

        first.Status = CheckingNetworkText;
        yield return null;
        if (!(startOptions.NetworkCheck ?? NetworkCheck.CanReach)(Information))
        {
            Dialogs.ShowMessageBox(NoNetworkTitle, NoNetworkText, () => app.Quit());
            yield break;
        }

        // the versions in use, saved back as the game starts (a damaged file is left for its owner)
        Version = VersionInfo.Read(app.DataPath, out var damagedVersion);
        if (!damagedVersion)
        {
            Version.Save(app.DataPath);
        }
        if (Information.Version.Length > 0 && Information.Version != Version.GameVersion)
        {
            // the game server decides whether it still takes this client (a login answer of -3 says not)
            ZQDebug.LogWarning("The services serve game version {0}; this client is {1}.", Information.Version, Version.GameVersion);
        }

        Global.Data = new GData();

        var loading = new GameObject("LoadConfig").AddComponent<LoadConfig>();
        loading.Services = startOptions.ConfigFolder is { } folder ? DefinitionLoadConfigServices.FromFolder(folder) : DefinitionLoadConfigServices.FromContent(app.ContentPath);
        loading.MessageBox = Dialogs;
        loading.OnProgressBarReport = (percent, text) => first.Status = $"{text} {percent}%";
        Loader.Loader.ClearAll();
        loading.StartDownloadGameRes();
        while (!loading.IsFinished && loading.FailedFile is null)
        {
            yield return null;
        }

        Destroy(loading.GameObject);
        if (!loading.IsFinished)
        {
            yield break;
        }

        ShowLoginScreens();
        if (Login is not null)
        {
            Destroy(first.GameObject);
            Started = true;
        }
    }
}
