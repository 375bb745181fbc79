using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// The account web calls before the game connection opens: sign-in, its verification,
/// registration, the server list and the record of the server entered last. Every failure
/// hides the waiting indicator and shows a message box, and leaves the player where they were;
/// nothing is retried. Routines and callbacks run on the main thread. The password is only
/// sent, and the tokens are only kept in <see cref="Account"/>: none of them is logged or
/// written to the device, which keeps the user name and the last servers only.
/// </summary>
public sealed class AccountWebService
{
    public const string ConnectionErrorTitle = "Lỗi kết nối";
    public const string LoginErrorTitle = "Lỗi đăng nhập";
    public const string RegisterErrorTitle = "Lỗi đăng ký";
    public const string RegisterTitle = "Đăng ký";

    public const string LoginConnectionText = "Không thể đăng nhập. Hãy kiểm tra kết nối mạng.";
    public const string LoginFailedText = "Đăng nhập thất bại, vui lòng thử lại sau.";
    public const string VerifyConnectionText = "Không thể xác thực tài khoản. Hãy kiểm tra kết nối mạng.";
    public const string MaintenanceText = "Server đang bảo trì, vui lòng thử lại sau.";
    public const string WrongPasswordText = "Sai tài khoản hoặc mật khẩu.";
    public const string ExpiredText = "Phiên đăng nhập đã hết hạn, hãy thử đăng nhập lại.";
    public const string BadDataText = "Sai cấu trúc dữ liệu.";
    public const string LockedForText = "Tài khoản hiện bị khóa đăng nhập, hãy thử lại sau {0} giây nữa.";
    public const string LockedText = "Tài khoản hiện đang bị khóa, vui lòng liên hệ bộ phận hỗ trợ để được giúp đỡ.";
    public const string RegisterConnectionText = "Đăng ký thất bại, vui lòng kiểm tra lại mạng.";
    public const string RegisterFailedText = "Đăng ký thất bại, vui lòng thử lại sau.";
    public const string RegisteredText = "Đăng ký thành công!";
    public const string ServerListFailedText = "Không thể tải danh sách máy chủ, vui lòng thử lại sau.";

    public const string SigningInText = "Đang đăng nhập...";
    public const string RegisteringText = "Đang đăng ký...";
    public const string LoadingServersText = "Đang tải danh sách máy chủ...";

    /// <summary>Stored values: the user name last signed in with, and the servers entered.</summary>
    public const string UserNameKey = "UserName";
    public const string LastServerInfoIDKey = "LastServerInfoID";
    public const string NewLastServerInfoIDKey = "NewLastServerInfoID";
    public const string IsSendedToServerKey = "IsSendedToServer";

    /// <summary>Servers kept in <see cref="LastServerInfoIDKey"/>, most recent first.</summary>
    public const int RecentServerCount = 5;

    private readonly GameInformation info;
    private readonly ILoginDialogs dialogs;
    private readonly StoredSettings settings;
    private readonly ProtocolSecrets secrets;
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    private string typedUserName = string.Empty;

    public AccountWebService(GameInformation info, ILoginDialogs dialogs, StoredSettings settings, ProtocolSecrets? secrets = null)
    {
        this.info = info ?? throw new ArgumentNullException(nameof(info));
        this.dialogs = dialogs ?? throw new ArgumentNullException(nameof(dialogs));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.secrets = secrets ?? ProtocolSecrets.Current;
    }

    /// <summary>Raised when the sign-in is verified: <see cref="Account"/> holds the account.</summary>
    public event Action? SignedIn;

    /// <summary>Raised after a failed sign-in has been shown to the player.</summary>
    public event Action? SignInFailed;

    /// <summary>What the calls learnt of the account; handed to the game connection's session.</summary>
    public WebAccount Account { get; private set; } = new();

    /// <summary>The start-up parameters of the verified account: "uid", "n", "t", "cm" and "token".</summary>
    public IReadOnlyDictionary<string, string> Parameters => parameters;

    /// <summary>The sign-in window's action after a registration succeeded.</summary>
    public Action? RegistrationSucceeded { get; set; }

    /// <summary>Seconds each call may take.</summary>
    public float TimeOut { get; set; } = 10f;

    /// <summary>The user name stored on the device by the last verified sign-in, or empty.</summary>
    public string StoredUserName => settings.GetString(UserNameKey);

    /// <summary>Sign-in: posts the form, then starts the verification on success.</summary>
    public IEnumerator DoLogin(string userName, string password, int loginType)
    {
        Account = new WebAccount();
        parameters.Clear();
        typedUserName = userName ?? string.Empty;
        dialogs.ShowWaiting(SigningInText);
        var reply = new Reply();
        SimpleHttpTask.HttpPost(
            info.LoginAccountSDK,
            [
                new("UserName", typedUserName),
                new("Password", password ?? string.Empty),
                new("LoginType", loginType.ToString(CultureInfo.InvariantCulture)),
            ],
            null,
            reply.Set,
            TimeOut);
        yield return new WaitUntil(() => reply.Done);

        var request = reply.Request;
        if (request is null || request.Error is not null)
        {
            LogFailure("sign-in", request);
            Fail(ConnectionErrorTitle, LoginConnectionText);
            yield break;
        }

        var rep = Decode<LoginRep>(request);
        if (rep is null)
        {
            Fail(LoginErrorTitle, LoginFailedText);
            yield break;
        }

        if (rep.ErrorCode != 0)
        {
            Fail(LoginErrorTitle, rep.ErorrMsg ?? string.Empty);
            yield break;
        }

        // a success without a token cannot be verified: it is no success
        if (string.IsNullOrEmpty(rep.AccessToken))
        {
            Fail(LoginErrorTitle, LoginFailedText);
            yield break;
        }

        Account.UserToken = rep.AccessToken;
        Account.LastLoginIP = rep.LastLoginIP ?? string.Empty;
        Account.LastLoginTime = rep.LastLoginTime ?? string.Empty;
        AccountVerify();
    }

    /// <summary>Registration: posts the form and tells the player how it went.</summary>
    public IEnumerator AccountRegister(string userName, string password, string email, string phoneNumber)
    {
        dialogs.ShowWaiting(RegisteringText);
        var reply = new Reply();
        SimpleHttpTask.HttpPost(
            info.RegisterAccountSDK,
            [
                new("UserName", userName ?? string.Empty),
                new("Password", password ?? string.Empty),
                new("Email", email ?? string.Empty),
                new("PhoneNumber", phoneNumber ?? string.Empty),
            ],
            null,
            reply.Set,
            TimeOut);
        yield return new WaitUntil(() => reply.Done);
        dialogs.HideWaiting();

        var request = reply.Request;
        if (request is null || request.Error is not null)
        {
            LogFailure("registration", request);
            dialogs.ShowMessageBox(RegisterErrorTitle, RegisterConnectionText);
            yield break;
        }

        var rep = Decode<RegisterRep>(request);
        if (rep is null)
        {
            dialogs.ShowMessageBox(RegisterErrorTitle, RegisterFailedText);
            yield break;
        }

        if (rep.ErrorCode != 0)
        {
            dialogs.ShowMessageBox(RegisterErrorTitle, rep.ErorrMsg ?? string.Empty);
            yield break;
        }

        RegistrationSucceeded?.Invoke();
        dialogs.ShowMessageBox(RegisterTitle, RegisteredText);
    }

    /// <summary>Posts the signed verification of the sign-in token; the answer goes to <see cref="GetPlatformUIDCallback"/>.</summary>
    public void AccountVerify()
    {
        var time = TimeManager.GetTimeStamp();
        var data = new ClientVerifySIDData
        {
            lTime = time,
            strMD5 = WebSigning.VerifyDigest(time, secrets),

            // the token is not covered by the digest
            strSID = Account.UserToken,
        };
        SimpleHttpTask.HttpPost(info.VerifyAccountSDK, null, DataHelper.ObjectToBytes(data), GetPlatformUIDCallback, TimeOut);
    }

    /// <summary>
    /// The verification answer. A missing answer, an error, an empty or undecodable body, a
    /// listed code and anything but a plain user id are failures shown to the player; only a
    /// non-empty id that does not start with '-' signs the player in.
    /// </summary>
    public void GetPlatformUIDCallback(WebRequest? request)
    {
        if (request is null || request.Error is not null)
        {
            LogFailure("verification", request);
            Fail(ConnectionErrorTitle, VerifyConnectionText);
            return;
        }

        if (request.Data is not { Length: > 0 })
        {
            Fail(LoginErrorTitle, MaintenanceText);
            return;
        }

        var data = Decode<ServerVerifySIDData>(request);
        if (data is null)
        {
            Fail(LoginErrorTitle, LoginFailedText);
            return;
        }

        var uid = data.strPlatformUserID ?? string.Empty;
        switch (uid)
        {
            case "-1":
                Fail(LoginErrorTitle, WrongPasswordText);
                return;
            case "-2":
                Fail(LoginErrorTitle, ExpiredText);
                return;
            case "-10":
                Fail(LoginErrorTitle, BadDataText);
                return;
            case "-4":
                Fail(LoginErrorTitle, LockedText);
                return;
        }

        // any code that starts with -3 is the timed lock; the seconds follow a ':'
        if (uid.StartsWith("-3", StringComparison.Ordinal))
        {
            Fail(LoginErrorTitle, string.Format(CultureInfo.InvariantCulture, LockedForText, LockSeconds(uid)));
            return;
        }

        if (uid.Length == 0 || uid.StartsWith('-'))
        {
            Fail(LoginErrorTitle, LoginFailedText);
            return;
        }

        var time = data.lTime.ToString(CultureInfo.InvariantCulture);
        parameters["uid"] = uid;
        parameters["n"] = data.strAccountName ?? string.Empty;
        parameters["t"] = time;
        parameters["cm"] = data.strCM ?? string.Empty;
        parameters["token"] = data.strToken ?? string.Empty;

        Account.UserID = uid;
        Account.UserName = data.strAccountName ?? string.Empty;
        Account.TimeActive = data.lTime;
        Account.Cm = int.TryParse(data.strCM, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cm) ? cm : 0;
        Account.TokenGS = data.strToken ?? string.Empty;
        SaveAccountOnDevice();
        dialogs.HideWaiting();
        SignedIn?.Invoke();
    }

    /// <summary>
    /// The server list of the signed-in user: the main service, then the backup one; null (with a
    /// message) when neither answers with a list.
    /// </summary>
    public IEnumerator GetServerList(Action<BuffServerListDataEx?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        dialogs.ShowWaiting(LoadingServersText);
        foreach (var url in new[] { info.ServerListURL, info.ServerListBackUpURL })
        {
            if (string.IsNullOrEmpty(url))
            {
                continue;
            }

            var record = WebSigning.SignedServerRecord(TimeManager.GetCorrectLocalTime(), 0, Account.UserID, secrets);
            var reply = new Reply();
            SimpleHttpTask.HttpPost(url, null, DataHelper.ObjectToBytes(record), reply.Set, TimeOut);
            yield return new WaitUntil(() => reply.Done);

            if (reply.Request is { Error: null, Data.Length: > 0 } request && Decode<BuffServerListDataEx>(request) is { } list)
            {
                dialogs.HideWaiting();
                done(list);
                yield break;
            }

            LogFailure("server list", reply.Request);
        }

        dialogs.HideWaiting();
        dialogs.ShowMessageBox(ConnectionErrorTitle, ServerListFailedText);
        done(null);
    }

    /// <summary>The servers entered on this device, most recent first.</summary>
    public IReadOnlyList<int> RecentServers() => ParseServers(settings.GetString(LastServerInfoIDKey));

    /// <summary>Keeps the server the player enters on the device, then records it on the server-list service.</summary>
    public void RememberServer(int serverId)
    {
        var recent = RecentServers().Where(id => id != serverId).Prepend(serverId).Take(RecentServerCount);
        settings.SetString(LastServerInfoIDKey, string.Join('|', recent));
        if (settings.GetInt(NewLastServerInfoIDKey) != serverId)
        {
            settings.SetInt(NewLastServerInfoIDKey, serverId);
            settings.SetInt(IsSendedToServerKey, 0);
        }

        settings.Save();
        RecordLoginServerIDs();
    }

    /// <summary>
    /// Posts the record of the server entered last when it has not been sent yet. It counts as
    /// sent only once the service answered without an error; no record is sent for the user id "-1".
    /// </summary>
    public void RecordLoginServerIDs()
    {
        var uid = parameters.GetValueOrDefault("uid", string.Empty);
        if (uid == "-1" || uid.Length == 0)
        {
            ZQDebug.Log("strUID = -1");
            return;
        }

        var serverId = settings.GetInt(NewLastServerInfoIDKey);
        if (settings.GetInt(IsSendedToServerKey) == 1 || serverId <= 0)
        {
            return;
        }

        var record = WebSigning.SignedServerRecord(TimeManager.GetCorrectLocalTime(), serverId, uid, secrets);
        SimpleHttpTask.HttpPost(
            info.RecordServerURL,
            null,
            DataHelper.ObjectToBytes(record),
            request =>
            {
                if (request is { Error: null })
                {
                    // only a record the service took is marked sent; a later sign-in sends the rest
                    if (settings.GetInt(NewLastServerInfoIDKey) == serverId)
                    {
                        settings.SetInt(IsSendedToServerKey, 1);
                        settings.Save();
                    }
                }
                else
                {
                    LogFailure("last-server record", request);
                }
            },
            TimeOut,
            "application/x-www-form-urlencoded");
    }

    private static int LockSeconds(string uid)
    {
        var colon = uid.IndexOf(':', StringComparison.Ordinal);
        return colon >= 0 && int.TryParse(uid.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
    }

    private static List<int> ParseServers(string text) =>
        [.. text.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0)
            .Where(id => id > 0)];

    private static T? Decode<T>(WebRequest request)
        where T : class
    {
        var data = request.Data;
        return data is { Length: > 0 } ? DataHelper.BytesToObject<T>(data, 0, data.Length) : null;
    }

    /// <summary>The reason only: never a body, a form or a token.</summary>
    private static void LogFailure(string call, WebRequest? request) =>
        ZQDebug.LogWarning("Account {0} failed: {1}", call, request is null ? "no answer in time" : request.Error ?? "an empty or undecodable answer");

    private void SaveAccountOnDevice()
    {
        settings.SetString(UserNameKey, typedUserName);
        settings.Save();
    }

    private void Fail(string title, string text)
    {
        dialogs.HideWaiting();
        dialogs.ShowMessageBox(title, text);
        SignInFailed?.Invoke();
    }

    private sealed class Reply
    {
        public bool Done { get; private set; }

        public WebRequest? Request { get; private set; }

        public void Set(WebRequest? request)
        {
            Request = request;
            Done = true;
        }
    }
}
