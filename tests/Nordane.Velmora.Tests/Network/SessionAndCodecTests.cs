/*
 * Checks the wire layer without a socket: session keys and command ids, the byte scrambler, the
 * hand-written message serialisers, MD5, and the game master cipher. Tests on SessionData feed it
 * control payloads, then compare its state with what DataHelper computes from the same
 * ProtocolSecrets, so both sides must use one secrets object. The codec tests pin exact bytes
 * where the format is fixed, and use round trips where output varies from run to run. No state is
 * shared between the tests.
 */
using System.Security.Cryptography;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Tests.Network;

public sealed class SessionAndCodecTests
{
    /// <summary>
    /// The key is the sum of the constant's four bytes, cut to one byte. 0x01020304 gives 1 + 2 + 3
    /// + 4 = 10; 0xFFFFFFFF gives 4 × 255 = 1020, and 1020 mod 256 = 252.
    /// </summary>
    [Theory]
    [InlineData(0x01020304u, 10)]
    [InlineData(0xFFFFFFFFu, 252)]
    [InlineData(0u, 0)]
    public void Default_key_is_the_byte_sum_of_the_shared_constant(uint constant, int key)
    {
        var session = new SessionData(new ProtocolSecrets { DefaultKeyConstant = constant });
        Assert.Equal(key, session.DefaultKey);
        Assert.Equal(key, session.CurrentKey);
        Assert.False(session.UseKey);
    }

    [Fact]
    public void Control_commands_install_offset_and_key_and_clear_key_resets_both()
    {
        var secrets = new ProtocolSecrets();
        var session = new SessionData(secrets);
        // The payload holds two little-endian words, 0x1234 then 0x5678, and the second word is
        // the first argument of GenerateOffsetKey. The trailing 0xEE shows that extra bytes do not
        // matter.
        Assert.True(session.TryConsumeControl(21, [0x34, 0x12, 0x78, 0x56, 0xEE]));
        Assert.Equal(DataHelper.GenerateOffsetKey(0x5678, 0x1234, secrets), session.CmdOffset);
        Assert.True(session.TryConsumeControl(24, [0x02, 0x01]));
        Assert.True(session.UseKey);
        Assert.Equal(DataHelper.GenerateEncpyptKey(0x0102, secrets), session.CurrentKey);
        // Only control ids are consumed. False for 22 leaves the command to be handled as an
        // ordinary one.
        Assert.False(session.TryConsumeControl(22, [1, 2, 3, 4]));

        session.ClearKey();
        Assert.Equal(0, session.CmdOffset);
        Assert.False(session.UseKey);
        Assert.Equal(session.DefaultKey, session.CurrentKey);
    }

    [Fact]
    public void Control_commands_too_short_to_read_are_consumed_and_logged()
    {
        using var log = EngineLog.Capture();
        var session = new SessionData();
        // Three bytes cannot hold the two words of command 21, nor one byte the single word of 24.
        // The answer is still true, so a malformed control command is not passed on, and the
        // session keeps its old state.
        Assert.True(session.TryConsumeControl(21, [1, 2, 3]));
        Assert.True(session.TryConsumeControl(24, [1]));
        Assert.Equal(0, session.CmdOffset);
        Assert.False(session.UseKey);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Generated_offsets_stay_in_range_and_keys_are_never_zero()
    {
        var secrets = new ProtocolSecrets();
        // The counter is an int because a ushort would wrap to 0 after 65535 and the loop would
        // not end.
        for (var n = 0; n <= ushort.MaxValue; n++)
        {
            Assert.NotEqual(0, DataHelper.GenerateEncpyptKey((ushort)n, secrets));
            Assert.InRange(DataHelper.GenerateOffsetKey((ushort)n, (ushort)(n * 7919), secrets), 0, secrets.OffsetRange - 1);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9999)]
    public void Incoming_id_rule_is_the_exact_inverse_of_the_outgoing_one(int offset)
    {
        var session = new SessionData { CmdOffset = (ushort)offset };
        // With the largest offset, 9999, the last id becomes 55163 + 9999 = 65162, which still
        // fits in 16 bits.
        for (var id = 0; id <= 55163; id++)
        {
            Assert.Equal(id, session.ToCommandId(session.ToWireId(id)));
        }

        // above 32767 the id still carries the offset: ids are unsigned on the wire
        Assert.Equal((40000 + offset) & 0xFFFF, session.ToWireId(40000));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(100)]
    public void Scrambling_twice_restores_the_bytes(int length)
    {
        // The cast keeps the low byte, so values wrap: index 9 gives 279, stored as 23.
        var data = Enumerable.Range(0, length).Select(i => (byte)(i * 31)).ToArray();
        var copy = data.ToArray();
        DataHelper.SortBytes(data, 0x5A);
        Assert.All(data.Zip(copy), p => Assert.Equal(p.Second ^ 0x5A, p.First));
        // The second pass goes through the overload with a start and a length, so the two
        // overloads must scramble alike to restore the bytes.
        DataHelper.SortBytes(data, 0, data.Length, 0x5A);
        Assert.Equal(copy, data);
    }

    /// <summary>
    /// Each case pairs a message with its protobuf bytes. A zero field is left out, so an empty
    /// message has no bytes. Varints carry seven bits per byte, lowest first: 300 becomes AC 02,
    /// and 127 takes one byte where 128 takes two. Negative numbers are widened to 64 bits and take
    /// ten bytes. 1L &lt;&lt; 35 needs five 0x80 bytes before its final 1, as 35 = 5 × 7.
    /// </summary>
    public static TheoryData<object, byte[]> OwnSerialiserCases() => new()
    {
        {
            new SCModGoods { State = 1, ModType = -1, ID = 300, IsUsing = 0, Site = 2, Count = 3, BagIndex = 127, NewHint = 128 },
            [
                0x08, 1, 0x10, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x18, 0xAC, 0x02,
                0x28, 2, 0x30, 3, 0x38, 0x7F, 0x40, 0x80, 0x01,
            ]
        },
        { new SCModGoods(), [] },
        { new SC_SprUseGoods { Error = -2, DbId = 5, Cnt = 0 }, [0x08, 0xFE, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x10, 5] },
        {
            new CSPropAddPoint { RoleID = 77, Strength = 1L << 35, Intelligence = 0, Dexterity = 5, Constitution = long.MinValue },
            [
                0x08, 77, 0x10, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01, 0x20, 5,
                0x28, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(OwnSerialiserCases))]
    public void Own_serialisers_write_the_ordinary_encoding_and_read_it_back(object contract, byte[] expected)
    {
        var own = (IProtoBuffData)contract;
        Assert.Equal(expected, own.toBytes());
        Assert.Equal(expected, DataHelper.ObjectToBytes(contract));

        // Two bytes before the message and one after it show that reading honours the start and
        // the length instead of taking the whole array.
        var padded = new byte[expected.Length + 3];
        expected.CopyTo(padded, 2);
        var copy = (IProtoBuffData)Activator.CreateInstance(contract.GetType())!;
        copy.fromBytes(padded, 2, expected.Length);
        Assert.Equal(expected, copy.toBytes());
        // The type is known only at run time, so the generic method is closed over it by
        // reflection.
        Assert.Equal(expected, ((IProtoBuffData)typeof(DataHelper).GetMethod(nameof(DataHelper.BytesToObject))!
            .MakeGenericMethod(contract.GetType()).Invoke(null, [padded, 2, expected.Length])!).toBytes());
    }

    [Fact]
    public void Own_serialiser_skips_unknown_fields_and_refuses_a_cut_message()
    {
        // field 9 (bytes), field 10 (fixed32), field 11 (fixed64), then Cnt = 5
        byte[] message = [0x4A, 0x02, 0xAA, 0xBB, 0x55, 1, 2, 3, 4, 0x59, 1, 2, 3, 4, 5, 6, 7, 8, 0x18, 0x05];
        var use = new SC_SprUseGoods();
        use.fromBytes(message, 0, message.Length);
        Assert.Equal(5, use.Cnt);
        // 0x80 says that another varint byte follows, but the message ends there. On the next line
        // the field claims five bytes and only one is present.
        Assert.Throws<InvalidDataException>(() => new SC_SprUseGoods().fromBytes([0x18, 0x80], 0, 2));
        Assert.Throws<InvalidDataException>(() => new SC_SprUseGoods().fromBytes([0x4A, 0x05, 1], 0, 3));
    }

    /// <summary>
    /// The 56-byte text leaves no room for MD5's padding and length in its first 64-byte block, so
    /// a second block is needed. The accented text ties the digest to the way characters become
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "3B0C8AC703F828B04C6C197006D17218")]
    [InlineData("Xin chào", "D507CF86FA25F6787E3FC5E5D61E00A3")]
    public void Md5_string_is_the_standard_upper_case_digest(string text, string digest) =>
        Assert.Equal(digest, MD5Helper.get_md5_string(text));

    [Fact]
    public void Md5_refuses_missing_input_and_hex_is_upper_case()
    {
        // The cast gives null a type, which selects the byte array overload.
        Assert.Contains("Unable to calculate hash over null input data", Assert.Throws<ArgumentNullException>(() => MD5Core.GetHash((byte[]?)null)).Message, StringComparison.Ordinal);
        Assert.Contains("without a default encoding", Assert.ThrowsAny<ArgumentException>(() => MD5Core.GetHash("x", null)).Message, StringComparison.Ordinal);
        Assert.Equal(MD5Core.GetHash(Encoding.Unicode.GetBytes("ab")), MD5Core.GetHash("ab", Encoding.Unicode));
        Assert.Equal("0AFF", DataHelper.Bytes2HexString([0x0A, 0xFF]));
    }

    [Fact]
    public void Game_master_cipher_round_trips_only_with_the_shared_password()
    {
        var secrets = new ProtocolSecrets { GmCipherIterations = 10 };
        var first = ZQCrypto.Encrypt("additem 1001 5 Bảo kiếm", secrets);
        var second = ZQCrypto.Encrypt("additem 1001 5 Bảo kiếm", secrets);
        // Equal text must encrypt differently each time, so the test cannot pin the bytes and
        // relies on decryption instead.
        Assert.NotEqual(first, second);
        Assert.All(first, b => Assert.InRange(b, 0, 64));
        Assert.Equal("additem 1001 5 Bảo kiếm", ZQCrypto.Decrypt(first, secrets));
        Assert.Empty(ZQCrypto.Encrypt(string.Empty, secrets));
        Assert.Equal(string.Empty, ZQCrypto.Decrypt([], secrets));

        // The iteration count stays the same, so the password is the only difference that can make
        // decryption fail.
        var other = new ProtocolSecrets { GmCipherIterations = 10, GmCipherPassword = "other" };
        Assert.ThrowsAny<CryptographicException>(() => ZQCrypto.Decrypt(first, other));
        // This changes the array in place, so it has to come after the checks that need it intact.
        first[^1] ^= 1;
        Assert.ThrowsAny<CryptographicException>(() => ZQCrypto.Decrypt(first, secrets));
    }

    [Fact]
    public void Secrets_never_show_in_text()
    {
        var secrets = new ProtocolSecrets { GmCipherPassword = "hunter2" };
        Assert.DoesNotContain("hunter2", secrets.ToString(), StringComparison.Ordinal);
    }
}
