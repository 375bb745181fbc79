using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The voice message web service of the sandbox: uploads are kept in memory by their id and
/// fetched back by it. An upload without an id or sound, an id already taken, an oversized
/// body or sound, or a full store is answered with status 0 (not kept); an unknown id with 404.
/// </summary>
public sealed class SandboxVoiceService
{
    public const string PushPath = "/voice/PushVoice.aspx";
    public const string GetPath = "/voice/GetVoice.aspx";

    /// <summary>Ten seconds of 44.1 kHz stereo, 8 bits a sample.</summary>
    public const int MaxSoundBytes = 10 * 44100 * 2;

    /// <summary>An upload on the wire, room for the message around its sound.</summary>
    public const int MaxBodyBytes = 1024 * 1024;
    public const int MaxRecordings = 1000;

    private readonly ConcurrentDictionary<string, ChatVoiceData> recordings = new(StringComparer.Ordinal);
    private readonly SandboxLog log;

    internal SandboxVoiceService(SandboxLog log) => this.log = log;

    public int Count => recordings.Count;

    /// <summary>The kept message of an id, or null.</summary>
    public ChatVoiceData? Find(string chatID) => recordings.GetValueOrDefault(chatID);

    internal void Map(WebApplication app)
    {
        app.MapPost(PushPath, SandboxWebServices.Plain(PushAsync));
        app.MapPost(GetPath, SandboxWebServices.Plain(GetAsync));
    }

    private static IResult Proto<T>(T reply) => Results.Bytes(DataHelper.ObjectToBytes(reply), "application/octet-stream");

    private static async Task<T?> ReadAsync<T>(HttpRequest request)
        where T : class
    {
        if (request.ContentLength > MaxBodyBytes)
        {
            return null;
        }

        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > MaxBodyBytes)
            {
                return null;
            }

            body.Write(buffer, 0, n);
        }

        var bytes = body.ToArray();
        return bytes.Length == 0 ? null : DataHelper.BytesToObject<T>(bytes, 0, bytes.Length);
    }

    private static bool IsVoiceID(string? id) => id is { Length: > 0 and <= 64 } && id.All(char.IsAsciiLetterOrDigit);

    private async Task<IResult> PushAsync(HttpRequest request)
    {
        var data = await ReadAsync<ChatVoiceData>(request).ConfigureAwait(false);
        // the body may arrive compressed: the sound's own length counts too
        if (data is null || !IsVoiceID(data.ChatID) || data.VoiceData?.arrAudioChat is not { Length: > 0 and <= MaxSoundBytes } sound)
        {
            log.Write("voice: upload refused: no id, no sound or too long");
            return Proto(new VoiceChatResponse { Status = 0 });
        }

        if (recordings.Count >= MaxRecordings || !recordings.TryAdd(data.ChatID!, data))
        {
            log.Write($"voice: upload {data.ChatID} refused: id taken or store full");
            return Proto(new VoiceChatResponse { Status = 0 });
        }

        log.Write($"voice: kept {data.ChatID} ({sound.Length} bytes) from \"{data.FromRoleName}\" on channel {data.Channel}");
        return Proto(new VoiceChatResponse { Status = 1 });
    }

    private async Task<IResult> GetAsync(HttpRequest request)
    {
        var ask = await ReadAsync<GetVoiceFile>(request).ConfigureAwait(false);
        if (ask?.ChatID is not { } id || !recordings.TryGetValue(id, out var data))
        {
            log.Write($"voice: fetch of unknown message {ask?.ChatID} refused");
            return Results.NotFound();
        }

        return Proto(data.VoiceData!);
    }
}
