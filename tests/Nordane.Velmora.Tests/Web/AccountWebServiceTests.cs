using System.Net;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Web.Support;
using ProtoBuf;
using Server.Data;

namespace Nordane.Velmora.Tests.Web;

public sealed class AccountWebServiceTests : IDisposable
{
    private const string Password = "mật-khẩu-Bí-Mật-42";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost host = new();
    private readonly FakeWebServer server = new();
    private readonly RecordingDialogs dialogs = new();
    private readonly string settingsFile = Path.Combine(Path.GetTempPath(), $"velmora-web-{Guid.NewGuid():N}.json");
    private readonly StoredSettings settings;
    private readonly AccountWebService service;
    private readonly Runner runner;
    private int signedIn;
    private int failed;

    public AccountWebServiceTests()
    {
        settings = new StoredSettings(settingsFile);
        var info = new GameInformation
        {
            LoginAccountSDK = server.Url("login"),
            VerifyAccountSDK = server.Url("verify"),
            RegisterAccountSDK = server.Url("register"),
            ServerListURL = server.Url("list/GetServerList.aspx"),
            ServerListBackUpURL = server.Url("backup/GetServerList.aspx"),
        };
        service = new AccountWebService(info, dialogs, settings);
        service.SignedIn += () => signedIn++;
        service.SignInFailed += () => failed++;
        runner = new GameObject("Runner").AddComponent<Runner>();
    }

    public void Dispose()
    {
        server.Dispose();
        File.Delete(settingsFile);
    }

    public static TheoryData<string, string> VerifyFailures() => new()
    {
        { "-1", "Sai tài khoản hoặc mật khẩu." },
        { "-2", "Phiên đăng nhập đã hết hạn, hãy thử đăng nhập lại." },
        { "-10", "Sai cấu trúc dữ liệu." },
        { "-3:120", "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau 120 giây nữa." },
        { "-3", "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau 0 giây nữa." },
        { "-3:soon", "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau 0 giây nữa." },

        // the timed lock is every code that starts with -3, not only "-3" and "-3:"
        { "-30", "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau 0 giây nữa." },
        { "-3x:45", "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau 45 giây nữa." },
        { "-4", "Tài khoản hiện đang bị khóa, vui lòng liên hệ bộ phận hỗ trợ để được giúp đỡ." },

        // an unlisted negative code or an empty id signs nobody in
        { "-99", "Đăng nhập thất bại, vui lòng thử lại sau." },
        { "", "Đăng nhập thất bại, vui lòng thử lại sau." },
    };

    [Theory]
    [MemberData(nameof(VerifyFailures))]
    public async Task A_verification_code_shows_its_message_and_signs_nobody_in(string uid, string message)
    {
        AnswerSignIn(new LoginRep { AccessToken = "tok-1" });
        server.On("verify", 200, Bytes(new ServerVerifySIDData { strPlatformUserID = uid, strToken = "gs" }));

        await SignInAsync();

        Assert.Equal([("Lỗi đăng nhập", message)], dialogs.Boxes);
        AssertFailedQuietly();
    }

    [Fact]
    public async Task A_verified_sign_in_fills_the_account_and_keeps_only_the_user_name_on_the_device()
    {
        AnswerSignIn(new LoginRep { AccessToken = "access-77", LastLoginIP = "10.0.0.9", LastLoginTime = "2024-05-01" });
        server.On("verify", 200, Bytes(new ServerVerifySIDData { strPlatformUserID = "5001", strAccountName = "tester", lTime = 1234, strCM = "1", strToken = "gs-secret" }));

        await SignInAsync("tèo");

        Assert.Equal(1, signedIn);
        Assert.Empty(dialogs.Boxes);
        Assert.False(dialogs.Waiting);
        var account = service.Account;
        Assert.Equal(("5001", "tester", "access-77", "gs-secret", 1, 1234L, "10.0.0.9"), (account.UserID, account.UserName, account.UserToken, account.TokenGS, account.Cm, account.TimeActive, account.LastLoginIP));
        Assert.Equal("5001", service.Parameters["uid"]);
        Assert.Equal("gs-secret", service.Parameters["token"]);

        // the sign-in form went in order; the verification carried the token and a digest of the shared text and time
        var form = Encoding.ASCII.GetString(server.Received.First(r => r.Path == "login").Body);
        Assert.Equal("UserName=t%C3%A8o&Password=" + WebUtility.UrlEncode(Password) + "&LoginType=1", form);
        var verify = Serializer.Deserialize<ClientVerifySIDData>(server.Received.First(r => r.Path == "verify").Body.AsSpan());
        Assert.Equal("access-77", verify.strSID);
        Assert.Equal(WebSigning.VerifyDigest(verify.lTime, ProtocolSecrets.Current), verify.strMD5);

        var stored = StoredTexts();
        Assert.Contains("tèo", stored);
        Assert.DoesNotContain(stored, t => t.Contains(Password, StringComparison.Ordinal) || t.Contains("access-77", StringComparison.Ordinal) || t.Contains("gs-secret", StringComparison.Ordinal));
        Assert.Equal("tèo", new StoredSettings(settingsFile).GetString(AccountWebService.UserNameKey));
    }

    public static TheoryData<int, byte[], string, string> SignInFailures() => new()
    {
        // an error status, an empty body, a body that is no reply, a refusal, a success without a token
        { 500, [], "Lỗi kết nối", "Không thể đăng nhập. Hãy kiểm tra kết nối mạng." },
        { 200, [], "Lỗi đăng nhập", "Đăng nhập thất bại, vui lòng thử lại sau." },
        { 200, [0xFF, 0xFF, 0xFF], "Lỗi đăng nhập", "Đăng nhập thất bại, vui lòng thử lại sau." },
        { 200, Bytes(new LoginRep { ErrorCode = 5 }), "Lỗi đăng nhập", "" },
        { 200, Bytes(new LoginRep { ErrorCode = 2, ErorrMsg = "Tài khoản không tồn tại." }), "Lỗi đăng nhập", "Tài khoản không tồn tại." },
        { 200, Bytes(new LoginRep { ErrorCode = 0 }), "Lỗi đăng nhập", "Đăng nhập thất bại, vui lòng thử lại sau." },
    };

    [Theory]
    [MemberData(nameof(SignInFailures))]
    public async Task A_failed_sign_in_shows_its_message_and_never_logs_the_password(int status, byte[] body, string title, string text)
    {
        using var log = EngineLog.Capture();
        server.On("login", status, body);

        await SignInAsync();

        Assert.Equal([(title, text)], dialogs.Boxes);
        AssertFailedQuietly();
        Assert.Equal(0, server.CountOf("verify"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_verification_that_times_out_hides_the_waiting_sign_and_says_so()
    {
        // the verification service takes the request and never answers
        AnswerSignIn(new LoginRep { AccessToken = "tok" });

        runner.StartCoroutine(service.DoLogin("tester", Password, 1));
        Assert.True(await host.StepUntilAsync(() => server.CountOf("verify") == 1 || dialogs.Boxes.Count > 0, Patience));
        host.FrameSeconds = 0.5f;
        host.StepSeconds(11);

        Assert.Equal([("Lỗi kết nối", "Không thể xác thực tài khoản. Hãy kiểm tra kết nối mạng.")], dialogs.Boxes);
        AssertFailedQuietly();
    }

    [Theory]
    [InlineData(200, new byte[0], "Server đang bảo trì, vui lòng thử lại sau.")]
    [InlineData(200, new byte[] { 0x0A, 0xFF }, "Đăng nhập thất bại, vui lòng thử lại sau.")]
    [InlineData(503, new byte[0], "Không thể xác thực tài khoản. Hãy kiểm tra kết nối mạng.")]
    public async Task An_empty_broken_or_failed_verification_answer_is_shown(int status, byte[] body, string text)
    {
        using var log = EngineLog.Capture(); // an undecodable body is logged as well as shown
        AnswerSignIn(new LoginRep { AccessToken = "tok" });
        server.On("verify", status, body);

        await SignInAsync();

        Assert.Equal(text, Assert.Single(dialogs.Boxes).Text);
        AssertFailedQuietly();
    }

    [Theory]
    [InlineData(0, "", "Đăng ký", "Đăng ký thành công!", 1)]
    [InlineData(3, "Tên đã có người dùng.", "Lỗi đăng ký", "Tên đã có người dùng.", 0)]
    public async Task Registration_shows_the_answer_and_runs_the_success_action_only_on_success(int code, string message, string title, string text, int successes)
    {
        server.On("register", 200, Bytes(new RegisterRep { ErrorCode = code, ErorrMsg = message }));
        var ran = 0;
        service.RegistrationSucceeded = () => ran++;

        var routine = runner.StartCoroutine(service.AccountRegister("mới", Password, "a@b.vn", "0901"));
        Assert.True(await host.StepUntilAsync(() => routine.IsDone, Patience));

        Assert.Equal([(title, text)], dialogs.Boxes);
        Assert.Equal(successes, ran);
        Assert.False(dialogs.Waiting);
        var form = Encoding.ASCII.GetString(Assert.Single(server.Received).Body);
        Assert.StartsWith("UserName=m%E1%BB%9Bi&Password=", form, StringComparison.Ordinal);
        Assert.EndsWith("&Email=a%40b.vn&PhoneNumber=0901", form, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_server_list_comes_from_the_backup_when_the_main_service_fails()
    {
        await SignInAsVerifiedAsync();
        server.On("list/GetServerList.aspx", 500, []);
        var list = new BuffServerListDataEx { ListServerData = [new BuffServerInfo { nServerID = 3, strServerName = "Thử" }] };
        server.On("backup/GetServerList.aspx", 200, Bytes(list));
        BuffServerListDataEx? got = null;

        var routine = runner.StartCoroutine(service.GetServerList(l => got = l));
        Assert.True(await host.StepUntilAsync(() => routine.IsDone, Patience));

        Assert.Equal(3, Assert.Single(got!.ListServerData).nServerID);
        Assert.Empty(dialogs.Boxes);
        var request = Serializer.Deserialize<ClientServerListDataEx>(server.Received.Last().Body.AsSpan());
        Assert.Equal("5001", request.UserId);
        Assert.Equal(WebSigning.ServerListDigest(request, ProtocolSecrets.Current), request.Md5);
    }

    [Fact]
    public async Task No_server_list_from_either_service_is_a_message_and_no_list()
    {
        await SignInAsVerifiedAsync();
        server.On("list/GetServerList.aspx", 500, []);
        server.On("backup/GetServerList.aspx", 200, []);
        var done = 0;
        BuffServerListDataEx? got = new();

        var routine = runner.StartCoroutine(service.GetServerList(l => (got, done) = (l, done + 1)));
        Assert.True(await host.StepUntilAsync(() => routine.IsDone, Patience));

        Assert.Equal((1, (BuffServerListDataEx?)null), (done, got));
        Assert.Equal([("Lỗi kết nối", "Không thể tải danh sách máy chủ, vui lòng thử lại sau.")], dialogs.Boxes);
        Assert.False(dialogs.Waiting);
    }

    [Fact]
    public async Task The_last_server_is_marked_sent_only_after_the_service_took_it()
    {
        await SignInAsVerifiedAsync();
        server.On("list/WriteUserLogInServerId.aspx", 500, []);

        service.RememberServer(7);
        Assert.True(await host.StepUntilAsync(() => server.CountOf("list/WriteUserLogInServerId.aspx") == 1, Patience));
        host.Step(3);
        await host.StepUntilAsync(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Equal(0, settings.GetInt(AccountWebService.IsSendedToServerKey));

        // the next sign-in sends it again, and this time it is taken
        server.On("list/WriteUserLogInServerId.aspx", 200, []);
        service.RecordLoginServerIDs();
        Assert.True(await host.StepUntilAsync(() => settings.GetInt(AccountWebService.IsSendedToServerKey) == 1, Patience));

        var (_, _, type, body) = server.Received.Last();
        Assert.Equal("application/x-www-form-urlencoded", type);
        var record = Serializer.Deserialize<ClientServerListDataEx>(body.AsSpan());
        Assert.Equal((7, "5001"), (record.ServerId, record.UserId));
        Assert.Equal(WebSigning.ServerListDigest(record, ProtocolSecrets.Current), record.Md5);

        // sent once: nothing more goes out until another server is entered
        service.RecordLoginServerIDs();
        service.RememberServer(9);
        service.RememberServer(7);
        Assert.Equal([7, 9], service.RecentServers());
    }

    [Fact]
    public void No_last_server_record_is_sent_without_a_verified_user()
    {
        service.RememberServer(4);
        host.Step(5);

        Assert.Empty(server.Received);
        Assert.Equal(0, settings.GetInt(AccountWebService.IsSendedToServerKey));
    }

    private static byte[] Bytes<T>(T value)
    {
        using var buffer = new MemoryStream();
        Serializer.Serialize(buffer, value);
        return buffer.ToArray();
    }

    /// <summary>Every text value of the settings file, unescaped.</summary>
    private List<string> StoredTexts()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(settingsFile));
        return [.. doc.RootElement.EnumerateObject().Select(p => p.Name)
            .Concat(doc.RootElement.EnumerateObject().SelectMany(p => p.Value.EnumerateObject()).Select(v => v.Value.ToString()))];
    }

    private void AnswerSignIn(LoginRep rep) => server.On("login", 200, Bytes(rep));

    private async Task SignInAsync(string user = "tester")
    {
        runner.StartCoroutine(service.DoLogin(user, Password, 1));
        Assert.True(await host.StepUntilAsync(() => signedIn + failed > 0, Patience));
    }

    private async Task SignInAsVerifiedAsync()
    {
        AnswerSignIn(new LoginRep { AccessToken = "tok" });
        server.On("verify", 200, Bytes(new ServerVerifySIDData { strPlatformUserID = "5001", strAccountName = "tester" }));
        await SignInAsync();
        Assert.Equal(1, signedIn);
        while (server.Received.TryDequeue(out _))
        {
        }
    }

    private void AssertFailedQuietly()
    {
        Assert.Equal((0, 1), (signedIn, failed));
        Assert.False(dialogs.Waiting);
        Assert.False(service.Account.IsVerified);
        Assert.Empty(service.Parameters);
        Assert.Equal(string.Empty, service.StoredUserName);
    }

    private sealed class Runner : Behaviour
    {
    }
}
