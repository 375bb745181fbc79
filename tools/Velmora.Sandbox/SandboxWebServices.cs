using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Nordane.Velmora.Network;
using ProtoBuf;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The account web services of the sandbox on 127.0.0.1 and a free port: sign-in,
/// verification, registration, the server list and the last-server record, speaking the
/// records the client speaks. A wrong password is refused at sign-in; the verification answers
/// by the kind of account ("-3:" and the lock seconds, "-2"), "-2" for a token it never gave,
/// "-10" for a request whose digest is wrong.
/// </summary>
public sealed class SandboxWebServices : IAsyncDisposable
{
    public const string LoginPath = "/account/LoginAccount.aspx";
    public const string VerifyPath = "/account/VerifyAccount.aspx";
    public const string RegisterPath = "/account/RegisterAccount.aspx";
    public const string ServerListPath = "/serverlist/GetServerList.aspx";
    public const string RecordPath = "/serverlist/WriteUserLogInServerId.aspx";

    public const string WrongPasswordText = "Sai tài khoản hoặc mật khẩu.";
    public const string NameTakenText = "Tên tài khoản đã có người dùng.";
    public const string BadRegistrationText = "Tên tài khoản hoặc mật khẩu không hợp lệ.";

    /// <summary>The largest body of any endpoint: their records and forms are a few hundred bytes.</summary>
    public const long BodyLimit = 4096;

    private static readonly FormOptions FormLimits = new()
    {
        ValueCountLimit = 16,
        KeyLengthLimit = 64,
        ValueLengthLimit = 1024,
        MultipartBodyLengthLimit = BodyLimit,
    };

    private readonly SandboxAccounts accounts;
    private readonly SandboxOptions options;
    private readonly SandboxLog log;
    private readonly Func<(string Host, int Port)> gameServer;
    private WebApplication? app;

    internal SandboxWebServices(SandboxAccounts accounts, SandboxOptions options, SandboxLog log, Func<(string Host, int Port)> gameServer)
    {
        this.accounts = accounts;
        this.options = options;
        this.log = log;
        this.gameServer = gameServer;
        Voice = new SandboxVoiceService(log);
    }

    /// <summary>"http://127.0.0.1:port", once started.</summary>
    public string BaseUrl { get; private set; } = string.Empty;

    /// <summary>The voice message service on the same server.</summary>
    public SandboxVoiceService Voice { get; }

    /// <summary>Requests answered, by path.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Calls { get; } = new();

    public async ValueTask DisposeAsync()
    {
        if (app is not null)
        {
            await app.StopAsync().ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
        }
    }

    internal async Task StartAsync()
    {
        // the bare host: Kestrel and routing alone, no configuration files (nor a watcher of the
        // folder for their changes), no logging providers, nothing else loaded into the game's process
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();

        // the host process owns Ctrl+C and SIGTERM: the embedded web host must not stop itself on them
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = BodyLimit);
        app = builder.Build();
        app.MapPost(LoginPath, Plain(SignInAsync));
        app.MapPost(VerifyPath, Plain(VerifyAsync));
        app.MapPost(RegisterPath, Plain(RegisterAsync));
        app.MapPost(ServerListPath, Plain(ServerListAsync));
        app.MapPost(RecordPath, Plain(RecordAsync));
        Voice.Map(app);
        await app.StartAsync().ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.TrimEnd('/');
    }

    /// <summary>
    /// A handler as a plain request delegate: routed by path alone, with no per-handler binding
    /// code generated and compiled at start-up, which in the game's window costs megabytes.
    /// </summary>
    internal static RequestDelegate Plain(Func<HttpRequest, Task<IResult>> handler) =>
        async context => await (await handler(context.Request).ConfigureAwait(false)).ExecuteAsync(context).ConfigureAwait(false);

    private static IResult Proto<T>(T reply) => Results.Bytes(DataHelper.ObjectToBytes(reply), "application/octet-stream");

    /// <summary>The record of the body, or the refusal: 413 past the limit, null for a body that is no record.</summary>
    private static async Task<(T? Record, IResult? Refusal)> ReadAsync<T>(HttpRequest request)
        where T : class
    {
        if (Oversized(request) is { } refusal)
        {
            return (null, refusal);
        }

        using var body = new MemoryStream();
        try
        {
            await request.Body.CopyToAsync(body).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.StatusCode(e.StatusCode));
        }

        var bytes = body.ToArray();
        return (bytes.Length == 0 ? null : DataHelper.BytesToObject<T>(bytes, 0, bytes.Length), null);
    }

    /// <summary>The form of the body, or the refusal: 400 for another content type or too many or too long fields, 413 past the limit.</summary>
    private static async Task<(IFormCollection? Form, IResult? Refusal)> ReadFormAsync(HttpRequest request)
    {
        if (Oversized(request) is { } refusal)
        {
            return (null, refusal);
        }

        if (!request.HasFormContentType)
        {
            return (null, Results.BadRequest());
        }

        try
        {
            return (await request.ReadFormAsync(FormLimits).ConfigureAwait(false), null);
        }
        catch (InvalidDataException)
        {
            return (null, Results.BadRequest());
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.StatusCode(e.StatusCode));
        }
    }

    /// <summary>413 for a body declared past the limit; otherwise the limit is set for reading it.</summary>
    private static IResult? Oversized(HttpRequest request)
    {
        if (request.ContentLength > BodyLimit)
        {
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }

        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            limit.MaxRequestBodySize = BodyLimit;
        }

        return null;
    }

    private async Task<IResult> SignInAsync(HttpRequest request)
    {
        Calls.Enqueue(LoginPath);
        var (form, refusal) = await ReadFormAsync(request).ConfigureAwait(false);
        if (form is null)
        {
            return refusal!;
        }

        var user = form["UserName"].ToString();
        var token = accounts.SignIn(user, form["Password"].ToString());
        if (token is null)
        {
            // the name is logged, never the password
            log.Write($"web: sign-in of \"{user}\" refused");
            return Proto(new LoginRep { ErrorCode = 1, ErorrMsg = WrongPasswordText });
        }

        log.Write($"web: \"{user}\" signed in");
        return Proto(new LoginRep { AccessToken = token, LastLoginIP = "127.0.0.1", LastLoginTime = options.Clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) });
    }

    private async Task<IResult> VerifyAsync(HttpRequest request)
    {
        Calls.Enqueue(VerifyPath);
        var (data, refusal) = await ReadAsync<ClientVerifySIDData>(request).ConfigureAwait(false);
        if (refusal is not null)
        {
            return refusal;
        }

        string uid;
        SandboxAccount? account = null;
        if (data is null || data.strMD5 != WebSigning.VerifyDigest(data.lTime, options.Secrets))
        {
            uid = "-10";
        }
        else if ((account = accounts.ByAccessToken(data.strSID ?? string.Empty)) is null)
        {
            uid = "-2";
        }
        else
        {
            uid = account.Kind switch
            {
                SandboxAccountKind.Locked => "-3:" + options.LockSeconds.ToString(CultureInfo.InvariantCulture),
                SandboxAccountKind.Expired => "-2",
                _ => account.UserID,
            };
        }

        if (account is not null && !uid.StartsWith('-'))
        {
            accounts.MarkVerified(data!.strSID!);
            log.Write($"web: {account} verified");
            return Proto(new ServerVerifySIDData
            {
                strPlatformUserID = uid,
                strAccountName = account.UserName,
                lTime = data.lTime,
                strCM = "1",
                strToken = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true),
            });
        }

        log.Write($"web: verification answered {uid}");
        return Proto(new ServerVerifySIDData { strPlatformUserID = uid, lTime = data?.lTime ?? 0 });
    }

    private async Task<IResult> RegisterAsync(HttpRequest request)
    {
        Calls.Enqueue(RegisterPath);
        var (form, refusal) = await ReadFormAsync(request).ConfigureAwait(false);
        if (form is null)
        {
            return refusal!;
        }

        var user = form["UserName"].ToString();
        var password = form["Password"].ToString();
        if (user.Length is < 3 or > 32 || password.Length < 6 || user.Any(c => !char.IsAsciiLetterOrDigit(c) && c != '_'))
        {
            return Proto(new RegisterRep { ErrorCode = 2, ErorrMsg = BadRegistrationText });
        }

        if (accounts.Register(user, password) is null)
        {
            return Proto(new RegisterRep { ErrorCode = 1, ErorrMsg = NameTakenText });
        }

        log.Write($"web: \"{user}\" registered");
        return Proto(new RegisterRep());
    }

    private async Task<IResult> ServerListAsync(HttpRequest request)
    {
        Calls.Enqueue(ServerListPath);
        var (account, refusal) = await SignedRecordAsync(request).ConfigureAwait(false);
        if (account is null)
        {
            return refusal ?? Results.BadRequest();
        }

        var (host, port) = gameServer();
        return Proto(SandboxWorldData.ServerList(host, port, account.LastServerID));
    }

    private async Task<IResult> RecordAsync(HttpRequest request)
    {
        Calls.Enqueue(RecordPath);
        var (record, refusal) = await ReadAsync<ClientServerListDataEx>(request).ConfigureAwait(false);
        if (refusal is not null)
        {
            return refusal;
        }

        if (record is null || record.Md5 != WebSigning.ServerListDigest(record, options.Secrets)
            || accounts.ByUserId(record.UserId ?? string.Empty) is not { } account || record.ServerId <= 0)
        {
            log.Write("web: last-server record refused");
            return Results.BadRequest();
        }

        accounts.SetLastServer(account, record.ServerId);
        log.Write($"web: {account} entered server {record.ServerId} last");
        return Results.Ok();
    }

    private async Task<(SandboxAccount? Account, IResult? Refusal)> SignedRecordAsync(HttpRequest request)
    {
        var (record, refusal) = await ReadAsync<ClientServerListDataEx>(request).ConfigureAwait(false);
        if (refusal is not null)
        {
            return (null, refusal);
        }

        if (record is null || record.Md5 != WebSigning.ServerListDigest(record, options.Secrets))
        {
            log.Write("web: server list asked without a valid signature");
            return (null, null);
        }

        return (accounts.ByUserId(record.UserId ?? string.Empty), null);
    }

    /// <summary>A lifetime that listens to no signal; the sandbox is stopped by its owner.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
