/*
 * Runs chat messages through ZQGlobal.DisplayChat and compares the markup, or parses it again with
 * RichText to see what a player would really be shown. Further tests cover voice message ids, the
 * buff ids of strong monsters, and the conversion between audio samples and bytes. The last ones
 * check how AudioManager reuses clips and sources, for which the host supplies the engine context
 * and the time steps. Global.Data names the local player, whose name decides how a private line is
 * worded.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>Chat lines as the chat shows them (the player is "Tuấn"), hostile player texts, the strong monsters' look, the 8-bit voice codec.</summary>
public sealed class ChatLineTests : IDisposable
{
    /// <summary>
    /// A valid voice id of 32 characters, used both in the chat rows and in the id test.
    /// </summary>
    private const string Voice = "0123456789ABCDEF0123456789ABCDEF";

    // the clip pool belongs to an engine context
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the player is set.
    /// </summary>
    public ChatLineTests() => Global.Data = new GData { RoleData = new RoleData { RoleID = 1, RoleName = "Tuấn" } };

    public void Dispose() => Global.Data = null;

    /// <summary>
    /// Each row holds channel, sender, content and expected markup. Channels 0 and 1 show the
    /// system tag, and row 0 does so even though a sender is given; their content keeps its colour
    /// tags. Channels -1 and 11 show the content alone, with neither tag nor sender. A voice line
    /// becomes a link that carries its id. Channel 7 is missing because its text depends on both
    /// names, and it has its own test.
    /// </summary>
    public static TheoryData<int, string, string, string> Lines() => new()
    {
        { 0, "Lan", "Bảo trì lúc <color=yellow>12 giờ</color>", "<color=#fd58fd>[Hệ thống]</color>: Bảo trì lúc <color=yellow>12 giờ</color>" },
        { 1, "", "Boss xuất hiện", "<color=#fd58fd>[Hệ thống]</color>: Boss xuất hiện" },
        { 2, "Lan", "chào", "<color=#feb07c>[Bang hội]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 3, "Lan", "chào", "<color=#b67cfe>[Gia tộc]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 4, "Lan", "chào", "<color=#a072fe>[Đội ngũ]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 5, "Lan", "chào", "<color=#bdfffe>[Lân cận]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 6, "Lan", "chào", "<color=#fef472>[Môn phái]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 8, "Lan", "chào", "<color=#5dfd6b>[Thế giới]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 9, "Lan", "chào", "<color=#f561e1>[Đặc biệt]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { 10, "Lan", "chào", "<color=#9cff38>[Liên máy chủ]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: chào" },
        { -1, "", "<color=red>Hết máu</color>", "<color=red>Hết máu</color>" },
        { 11, "Lan", "chào", "chào" },
        { 8, "Lan", "@VOICE_" + Voice, "<color=#5dfd6b>[Thế giới]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: <link=\"VoiceChat_" + Voice + "\"><color=#f0c85a>[Tin nhắn thoại]</color></link>" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_chat_line_shows_its_channel_tag_sender_and_content(int channel, string from, string content, string expected) =>
        Assert.Equal(expected, ZQGlobal.DisplayChat(new SpriteChat { Channel = channel, FromRoleName = from, ToRoleName = "", Content = content }));

    /// <summary>
    /// With the player as sender the line names the receiver, and with the player as receiver it
    /// names the sender. When the player is neither, the result is empty.
    /// </summary>
    [Theory]
    [InlineData("Tuấn", "Lan", "<color=#fe9a9a>[Mật]</color> Bạn nói với <link=\"SelectRole\"><color=#5dabfd>Lan</color></link>: hẹn gặp")]
    [InlineData("Lan", "Tuấn", "<color=#fe9a9a>[Mật]</color> <link=\"SelectRole\"><color=#5dabfd>Lan</color></link> nói với bạn: hẹn gặp")]
    [InlineData("Lan", "Hùng", "")]
    public void A_private_line_reads_from_the_players_side_and_shows_nothing_between_two_others(string from, string to, string expected) =>
        Assert.Equal(expected, ZQGlobal.DisplayChat(new SpriteChat { Channel = 7, FromRoleName = from, ToRoleName = to, Content = "hẹn gặp" }));

    /// <summary>
    /// Each text tries another way out of plain content: a forged system line, a working link,
    /// closing tags that would end the line's own markup, an early end of a noparse block, a voice
    /// prefix with markup behind it, and a line break that would start a forged second line.
    /// </summary>
    public static TheoryData<string> HostileTexts() =>
    [
        "<color=#fd58fd>[Hệ thống]</color>: Nhận quà miễn phí",
        "<link=\"GoTo_1_100_200\">bấm vào đây</link>",
        "<link=\"VoiceChat_ABCDEF\">nghe</link>",
        "</color></link><b>đậm</b><br>",
        "<noparse></noparse><color=red>đỏ</color>",
        "@VOICE_<link=\"GoTo_1_2_3\">x</link>",
        "xin chào\n[Hệ thống]: tài khoản bị khóa",
    ];

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Player_markup_comes_out_as_literal_text_with_no_link_or_colour_of_its_own(string hostile)
    {
        // The same text serves as sender name and as content, since both come from a player and
        // both must stay literal.
        var shown = RichText.Parse(ZQGlobal.DisplayChat(new SpriteChat { Channel = (int)ChatChannel.Near, FromRoleName = hostile, Content = hostile }));
        // A line break is shown as a space, which keeps the whole message on one line.
        var literal = hostile.Replace('\n', ' ');

        Assert.Equal($"[Lân cận] {literal}: {literal}", shown.PlainText);
        // Only the link that DisplayChat puts around the sender may exist, and its text must be
        // the whole name.
        Assert.Equal([ZQGlobal.SelectRoleLink], shown.Links.Select(l => l.Id));
        Assert.Equal(literal, shown.Links[0].Text);

        // the content after the sender's ": " keeps the line's own look: no colour, not bold
        var afterName = shown.Spans.SkipWhile(s => s.LinkIndex < 0).SkipWhile(s => s.LinkIndex >= 0).ToArray();
        // The first skip passes the channel tag up to the sender's link and the second passes the
        // link itself, so what remains is the separator and the content.
        Assert.Equal(": " + literal, string.Concat(afterName.Select(s => s.Text)));
        // Assert.All also passes on an empty list; the text comparison above makes sure that there
        // are spans to look at.
        Assert.All(afterName, s => Assert.True(s.Color is null && !s.Bold));
    }

    /// <summary>
    /// The prefix must open the line and an id must follow it. An id with quotes or brackets is
    /// refused, because the id is written inside a link tag and could otherwise close it.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("@VOICE_", null)]
    [InlineData("@VOICE_" + Voice, Voice)]
    [InlineData("@VOICE_AB\"><link=\"GoTo_1_2_3", null)]
    [InlineData("xin chào @VOICE_AB", null)]
    public void Only_a_whole_voice_line_with_a_plain_id_is_a_voice_message(string? content, string? id) =>
        Assert.Equal(id, ZQGlobal.GetVoiceChatID(content));

    /// <summary>
    /// Leaders and pirates share one buff, as do both kinds of boss; -1 means that the monster gets
    /// none.
    /// </summary>
    [Theory]
    [InlineData(MonsterTypes.Normal, -1)]
    [InlineData(MonsterTypes.Elite, 72)]
    [InlineData(MonsterTypes.Leader, 73)]
    [InlineData(MonsterTypes.Pirate, 73)]
    [InlineData(MonsterTypes.Boss, 74)]
    [InlineData(MonsterTypes.Special_Boss, 74)]
    [InlineData(MonsterTypes.Special_Normal, -1)]
    public void Strong_monsters_get_their_look_buff(MonsterTypes type, int buff) =>
        Assert.Equal(buff, ZQGlobal.GetMonsterSpecialEffectID((int)type));

    [Fact]
    public void Samples_encode_to_bytes_rounding_halves_to_even_and_clamping()
    {
        // A sample is multiplied by 128, rounded, moved up by 127 and clamped to 0..255. So 1/256
        // gives 0.5, which rounds to 0 and ends as 127, while 3/256 gives 1.5, which rounds to 2
        // and ends as 129. The full -1 would land on -1 and is clamped to 0, and NaN is stored as
        // silence, 127.
        float[] samples = [0f, 1f, -1f, 0.5f, -0.5f, 2f, -3f, 1 / 256f, 3 / 256f, float.NaN];
        var clip = AudioClip.Create("voice", samples.Length, 1, 8000);
        clip.SetData(samples, 0);

        Assert.Equal([127, 255, 0, 191, 63, 255, 0, 127, 129, 127], ZQGlobal.AudioClipToBytes(clip));
    }

    [Fact]
    public void Voice_bytes_round_trip_through_a_clip_within_half_a_step()
    {
        // Two channels of 441 samples each are interleaved in one array. The amplitude of 0.9
        // stays clear of the clamp, which would add more than the rounding error.
        var samples = Enumerable.Range(0, 2 * 441).Select(i => MathF.Sin(i * 0.05f) * 0.9f).ToArray();
        var clip = AudioClip.Create("voice", 441, 2, 44100);
        clip.SetData(samples, 0);

        var bytes = ZQGlobal.AudioClipToBytes(clip);
        var back = ZQGlobal.BytesToAudioClip(bytes, 2, 44100, false, 1f);
        var decoded = new float[samples.Length];
        back.GetData(decoded, 0);

        Assert.Equal((441, 2, 44100), (back.Samples, back.Channels, back.Frequency));
        // One byte step is 1/128, so rounding may move a sample by at most half of that.
        Assert.All(samples.Zip(decoded), p => Assert.InRange(p.Second - p.First, -0.5f / 128, 0.5f / 128));
        // Encoding the decoded clip again must give the same bytes, so repeated conversion loses
        // nothing more.
        Assert.Equal(bytes, ZQGlobal.AudioClipToBytes(back));
        // Decoding takes 127 off, divides by 128 and applies the gain: 255 gives 1 × 0.5, and 0
        // gives -127/128 × 0.5.
        Assert.Equal([0f, 0.5f, -127 / 128f * 0.5f], Decode([127, 255, 0], 0.5f));
    }

    [Fact]
    public void The_clip_pool_reuses_a_free_clip_only_of_the_same_length_channels_and_frequency()
    {
        var free = AudioClip.Create("free", 100, 1, 8000);
        AudioManager.ReleaseAudioClip(free);

        // The three near misses come first, each differing in one property, and must leave the
        // free clip in the pool for the exact match.
        Assert.NotSame(free, AudioManager.GetOrCreateAudioClip(100, 1, 44100, false));
        Assert.NotSame(free, AudioManager.GetOrCreateAudioClip(100, 2, 8000, false));
        Assert.NotSame(free, AudioManager.GetOrCreateAudioClip(99, 1, 8000, false));
        Assert.Same(free, AudioManager.GetOrCreateAudioClip(100, 1, 8000, false));
        // The free clip has just been handed out, so the same request now gets another one.
        Assert.NotSame(free, AudioManager.GetOrCreateAudioClip(100, 1, 8000, false));
    }

    [Fact]
    public void A_clip_at_a_point_takes_a_silent_pooled_source_and_a_new_one_only_while_all_are_busy()
    {
        // At 44100 samples a second this clip lasts 0.1 s and the next one 1 s.
        var shortClip = AudioClip.Create("a", 4410, 1, 44100);
        var longClip = AudioClip.Create("b", 44100, 1, 44100);

        var first = AudioManager.PlayClipAtPoint(shortClip, new System.Numerics.Vector3(1, 2, 0));
        var second = AudioManager.PlayClipAtPoint(longClip, System.Numerics.Vector3.Zero);
        // Ten steps outlast the short clip but not the long one, so only the first source is
        // silent when the third clip asks for one.
        host.Step(10);
        var third = AudioManager.PlayClipAtPoint(longClip, System.Numerics.Vector3.Zero);

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.True(second.IsPlaying && third.IsPlaying);
        AudioManager.StopAll();
        Assert.False(second.IsPlaying || third.IsPlaying);
    }

    /// <summary>
    /// Decodes mono bytes into samples, one per byte, with the given gain.
    /// </summary>
    private static float[] Decode(byte[] bytes, float gain)
    {
        var clip = ZQGlobal.BytesToAudioClip(bytes, 1, 8000, false, gain);
        var data = new float[bytes.Length];
        clip.GetData(data, 0);
        return data;
    }
}
