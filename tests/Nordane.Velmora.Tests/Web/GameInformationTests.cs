using Nordane.Velmora.Network;
using ProtoBuf;
using Ulvo.Contract;

namespace Nordane.Velmora.Tests.Web;

public sealed class GameInformationTests : IDisposable
{
    private const string Good = """
        {
          // a deployment's record
          "LoginAccountSDK": "https://acc.example.vn/LoginAccount.aspx",
          "VerifyAccountSDK": "https://acc.example.vn/VerifyAccount.aspx",
          "RegisterAccountSDK": "https://acc.example.vn/RegisterAccount.aspx",
          "ServerListURL": "https://list.example.vn/sv/GetServerList.aspx",
          "Version": "1.2.0",
        }
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-info-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void No_file_means_no_deployment_and_no_error()
    {
        Assert.Null(GameInformation.Load(folder.FullName, out var error));
        Assert.Null(error);
    }

    [Fact]
    public void A_record_gives_its_endpoints_and_the_last_server_address_beside_the_list()
    {
        Write(Good);

        var info = GameInformation.Load(folder.FullName, out var error);

        Assert.Null(error);
        Assert.Equal("https://acc.example.vn/VerifyAccount.aspx", info!.VerifyAccountSDK);
        Assert.Equal("1.2.0", info.Version);
        Assert.Equal("https://list.example.vn/sv/WriteUserLogInServerId.aspx", info.RecordServerURL);
        Assert.Equal(["acc.example.vn", "list.example.vn"], info.Hosts());
    }

    [Theory]
    [InlineData("""{ "LoginAccountSDK": """, "")]
    [InlineData("""{ "LoginAcountSDK": "https://a/x" }""", "LoginAcountSDK")]
    [InlineData("""{ "LoginAccountSDK": "https://a/l", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "https://a/r" }""", "ServerListURL is missing")]
    [InlineData("""{ "LoginAccountSDK": "file:///etc/passwd", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "https://a/r", "ServerListURL": "https://a/s" }""", "LoginAccountSDK is not an http or https address")]
    [InlineData("""{ "LoginAccountSDK": "https://a/l", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "https://a/r", "ServerListURL": "https://a/s", "PushVoiceUrl": "ftp://a/p" }""", "PushVoiceUrl is not an http or https address")]
    [InlineData("""{ "LoginAccountSDK": "http://acc.example.vn/l", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "https://a/r", "ServerListURL": "https://a/s" }""", "LoginAccountSDK is sent the password, so it must be https")]
    [InlineData("""{ "LoginAccountSDK": "https://a/l", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "http://10.0.0.1/r", "ServerListURL": "https://a/s" }""", "RegisterAccountSDK is sent the password, so it must be https")]
    public void A_broken_or_incomplete_record_is_refused_with_the_reason(string json, string reason)
    {
        Write(json);

        Assert.Null(GameInformation.Load(folder.FullName, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Contains(GameInformation.FileName, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{ "LoginAccontSDK": "https://a/x" }""", "Tệp gameinfo.json có khóa không hợp lệ: \"LoginAccontSDK\".")]
    [InlineData("""{ "Version": 3 }""", "Tệp gameinfo.json có giá trị không hợp lệ ở khóa \"Version\".")]
    [InlineData("{ \"LoginAccountSDK\": ", "Tệp gameinfo.json không đúng định dạng JSON (dòng 1).")]
    [InlineData("""{ "LoginAccountSDK": "https://a/l", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "https://a/r" }""", "Tệp gameinfo.json: thiếu khóa \"ServerListURL\".")]
    [InlineData("""{ "LoginAccountSDK": "http://acc.example.vn/l", "VerifyAccountSDK": "https://a/v", "RegisterAccountSDK": "https://a/r", "ServerListURL": "https://a/s" }""", "Tệp gameinfo.json: khóa \"LoginAccountSDK\" nhận mật khẩu nên phải là địa chỉ https.")]
    public void A_refused_record_tells_the_player_in_vietnamese_what_and_where_and_the_log_keeps_the_detail(string json, string playerText)
    {
        Write(json);

        Assert.Null(GameInformation.Load(folder.FullName, out var error, out var shown));
        Assert.Equal(playerText, shown);
        Assert.NotNull(error);
        Assert.NotEqual(shown, error);
    }

    [Fact]
    public void A_record_with_a_byte_order_mark_or_plain_http_to_this_machine_is_accepted()
    {
        File.WriteAllText(Path.Combine(folder.FullName, GameInformation.FileName), Good, new System.Text.UTF8Encoding(true));
        Assert.NotNull(GameInformation.Load(folder.FullName, out var error));
        Assert.Null(error);

        Write(Good.Replace("https://acc.example.vn", "http://127.0.0.1:5000", StringComparison.Ordinal).Replace("https://list.example.vn", "http://[::1]:5001", StringComparison.Ordinal));
        Assert.NotNull(GameInformation.Load(folder.FullName, out error));
        Assert.Null(error);
    }

    [Fact]
    public void A_record_file_too_large_is_refused_unread()
    {
        using (var file = File.Create(Path.Combine(folder.FullName, GameInformation.FileName)))
        {
            file.SetLength(300L * 1024 * 1024);
        }

        Assert.Null(GameInformation.Load(folder.FullName, out var error));
        Assert.Contains("too large", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_written_by_the_client_reads_back_the_same()
    {
        var info = new GameInformation
        {
            LoginAccountSDK = "http://127.0.0.1:5000/a",
            VerifyAccountSDK = "http://127.0.0.1:5000/b",
            RegisterAccountSDK = "http://127.0.0.1:5000/c",
            ServerListURL = "http://127.0.0.1:5000/d/",
            Version = "9",
        };
        Write(info.ToJson());

        var back = GameInformation.Load(folder.FullName, out _);

        Assert.Equal(info.ToJson(), back!.ToJson());
    }

    [Fact]
    public void A_cross_server_login_of_game_type_zero_is_not_read_back_as_the_default_one()
    {
        using var buffer = new MemoryStream();
        Serializer.Serialize(buffer, new KuaFuServerLoginData { GameType = 0, WebLoginToken = new WebLoginToken { UserID = "u" } });

        var back = Serializer.Deserialize<KuaFuServerLoginData>(buffer.ToArray().AsSpan());

        Assert.Equal((0, "u"), (back.GameType, back.WebLoginToken!.UserID));
        Assert.Equal(1, Serializer.Deserialize<KuaFuServerLoginData>(ReadOnlySpan<byte>.Empty).GameType);
    }

    private void Write(string json) => File.WriteAllText(Path.Combine(folder.FullName, GameInformation.FileName), json);
}
