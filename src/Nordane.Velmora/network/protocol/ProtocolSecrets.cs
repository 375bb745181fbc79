namespace Nordane.Velmora.Network;

/// <summary>
/// The values the client and the game server must share: the constant behind the default packet
/// key, the parameters of the session offset and key generators, the game-master text cipher
/// password, and the signing text of the account web requests. Settings with defaults, kept in this one place (the sandbox server uses the same
/// class); never logged, and <see cref="ToString"/> shows none of them.
/// </summary>
public sealed class ProtocolSecrets
{
    private static volatile ProtocolSecrets current = new();

    /// <summary>The secrets in use; start-up replaces them when a deployment configures its own.</summary>
    public static ProtocolSecrets Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The shared constant whose four bytes, summed, make the default key byte.</summary>
    public uint DefaultKeyConstant { get; init; } = 0x5A3C_96E1;

    /// <summary>Session offset: ((randKey × multiplier + baseVal) XOR mask) mod range (0 may come out).</summary>
    public ushort OffsetMultiplier { get; init; } = 0x6F1B;

    public ushort OffsetMask { get; init; } = 0x2D47;

    /// <summary>
    /// Offsets stay below this, so that the largest command id plus the offset never wraps past
    /// 16 bits and every wire id maps back to exactly one command id.
    /// </summary>
    public ushort OffsetRange { get; init; } = 10000;

    /// <summary>Session key byte: the low byte of (number × multiplier + addend) XOR (number >> 8).</summary>
    public ushort KeyMultiplier { get; init; } = 0x9E37;

    public ushort KeyAddend { get; init; } = 0x3B;

    /// <summary>Password of the game-master command cipher.</summary>
    public string GmCipherPassword { get; init; } = "velmora-gm-7d41c2";

    /// <summary>Key derivation rounds of the game-master command cipher.</summary>
    public int GmCipherIterations { get; init; } = 10000;

    /// <summary>
    /// Signs the account verification request and the server-list records (MD5 of this text and
    /// the request's time); the account service checks the same digest.
    /// </summary>
    public string VerifySignText { get; init; } = "Vm7kQ2pX9s";

    /// <summary>Never shows the values.</summary>
    public override string ToString() => nameof(ProtocolSecrets);
}
