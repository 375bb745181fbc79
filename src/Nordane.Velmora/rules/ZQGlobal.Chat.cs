using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>Chat lines as the chat windows show them, the small-box notice, private chat, the strong monsters' look and the 8-bit voice codec.</summary>
public static partial class ZQGlobal
{
    /// <summary>The content of a chat line that stands for a voice message: this and the message id.</summary>
    public const string VoiceChatContentPrefix = "@VOICE_";

    /// <summary>The link of a voice message in a chat line: this and the message id.</summary>
    public const string VoiceChatLinkPrefix = "VoiceChat_";

    /// <summary>The link on a sender's name.</summary>
    public const string SelectRoleLink = "SelectRole";

    /// <summary>What a voice message shows in the chat.</summary>
    public const string VoiceChatLinkText = "[Tin nhắn thoại]";

    private const string SenderFormat = " <link=\"SelectRole\"><color=#5dabfd>{0}</color></link>: {1}";

    private static readonly Dictionary<ChatChannel, string> ChannelTags = new()
    {
        [ChatChannel.Guild] = "<color=#feb07c>[Bang hội]</color>",
        [ChatChannel.Family] = "<color=#b67cfe>[Gia tộc]</color>",
        [ChatChannel.Team] = "<color=#a072fe>[Đội ngũ]</color>",
        [ChatChannel.Near] = "<color=#bdfffe>[Lân cận]</color>",
        [ChatChannel.Faction] = "<color=#fef472>[Môn phái]</color>",
        [ChatChannel.Global] = "<color=#5dfd6b>[Thế giới]</color>",
        [ChatChannel.Special] = "<color=#f561e1>[Đặc biệt]</color>",
        [ChatChannel.KuaFuLine] = "<color=#9cff38>[Liên máy chủ]</color>",
    };

    /// <summary>
    /// The rich text of a chat line by channel. Names and contents typed by players are shown
    /// literally (never as markup, on one line), so nobody can fake a system line or plant a
    /// link; the only links are the ones built here: the sender's name and a voice message.
    /// System lines (channels 0 and 1) are the server's own text, and a local notice
    /// (channel -1) the client's, both kept as they are.
    /// </summary>
    public static string DisplayChat(SpriteChat spriteChat)
    {
        ArgumentNullException.ThrowIfNull(spriteChat);
        var channel = (ChatChannel)spriteChat.Channel;
        switch (channel)
        {
            case ChatChannel.Default:
                return spriteChat.Content ?? string.Empty;
            case ChatChannel.System:
            case ChatChannel.System_Broad_Chat:
                return "<color=#fd58fd>[Hệ thống]</color>: " + (spriteChat.Content ?? string.Empty);
            case ChatChannel.Private:
                return DisplayPrivateChat(spriteChat);
        }

        var content = ChatContent(spriteChat.Content);
        return ChannelTags.TryGetValue(channel, out var tag)
            ? tag + Format(SenderFormat, PlayerText(spriteChat.FromRoleName), content)
            : content;
    }

    /// <summary>The message id of a voice line's content ("@VOICE_" and the id), or null when the content is not one.</summary>
    public static string? GetVoiceChatID(string? content)
    {
        if (content is null || !content.StartsWith(VoiceChatContentPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        var id = content[VoiceChatContentPrefix.Length..];
        return id.Length is > 0 and <= 64 && id.All(char.IsAsciiLetterOrDigit) ? id : null;
    }

    /// <summary>A red notice in the main screen's small chat box (nothing when there is none).</summary>
    public static void AddNotificationChatBoxMini(string message) =>
        GameWindowServices.Current.AddChatBoxMiniMessage(new SpriteChat
        {
            Channel = (int)ChatChannel.Default,
            Content = Format("<color=red>{0}</color>", message),
        });

    /// <summary>Opens the chat window on a private chat with that player.</summary>
    public static void OpenPrivateChatBoxWith(string playerName)
    {
        LastPrivateToRoleName = playerName ?? string.Empty;
        GameWindowServices.Current.ShowUIChat();
    }

    /// <summary>The permanent look buff of a strong monster of that type (elite, leader or pirate, boss), or -1 for none.</summary>
    public static int GetMonsterSpecialEffectID(int monsterType) => (MonsterTypes)monsterType switch
    {
        MonsterTypes.Elite => MonsterEliteStateEffectID,
        MonsterTypes.Leader or MonsterTypes.Pirate => MonsterLeaderStateEffectID,
        MonsterTypes.Boss or MonsterTypes.Special_Boss => MonsterBossStateEffectID,
        _ => -1,
    };

    /// <summary>
    /// A clip as voice bytes: one unsigned byte per sample, channels interleaved, 127 for
    /// silence (sample × 128, rounded half to even, + 127, clamped to 0..255). Empty for none.
    /// </summary>
    public static byte[] AudioClipToBytes(AudioClip? clip)
    {
        if (clip is null || clip.IsDisposed || clip.Samples == 0)
        {
            return [];
        }

        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        var bytes = new byte[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            bytes[i] = float.IsNaN(s) ? (byte)127 : (byte)Math.Clamp(Math.Round(s * 128f, MidpointRounding.ToEven) + 127, 0, 255);
        }

        return bytes;
    }

    /// <summary>Voice bytes as a clip from the voice player's pool: each byte b gives (b - 127) / 128 × gain.</summary>
    public static AudioClip BytesToAudioClip(byte[] data, int channels, int frequency, bool threedimensional, float gain)
    {
        ArgumentNullException.ThrowIfNull(data);
        var length = channels == 0 ? 0 : data.Length / channels;
        var clip = AudioManager.GetOrCreateAudioClip(length, Math.Max(channels, 1), frequency, threedimensional);
        if (length > 0)
        {
            var samples = new float[length * channels];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = (data[i] - 127) / 128f * gain;
            }

            clip.SetData(samples, 0);
        }

        return clip;
    }

    private static string DisplayPrivateChat(SpriteChat chat)
    {
        var own = Global.Data?.RoleData?.RoleName;
        var content = ChatContent(chat.Content);
        if (own is not null && chat.FromRoleName == own)
        {
            return Format("<color=#fe9a9a>[Mật]</color> Bạn nói với <link=\"SelectRole\"><color=#5dabfd>{0}</color></link>: {1}", PlayerText(chat.ToRoleName), content);
        }

        if (own is not null && chat.ToRoleName == own)
        {
            return Format("<color=#fe9a9a>[Mật]</color> <link=\"SelectRole\"><color=#5dabfd>{0}</color></link> nói với bạn: {1}", PlayerText(chat.FromRoleName), content);
        }

        return string.Empty;
    }

    /// <summary>A player's content: a voice message becomes its link, anything else shows literally.</summary>
    private static string ChatContent(string? content) =>
        GetVoiceChatID(content) is { } id
            ? Format("<link=\"{0}{1}\"><color=#f0c85a>{2}</color></link>", VoiceChatLinkPrefix, id, VoiceChatLinkText)
            : PlayerText(content);

    /// <summary>Text typed by a player: literal, and on one line so it cannot start a line of its own.</summary>
    private static string PlayerText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        if (text.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            text = text.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\r', ' ').Replace('\n', ' ');
        }

        return RichText.Escape(text);
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
