namespace Nordane.Velmora.Network;

/// <summary>
/// A contract that writes and reads its own protocol-buffers bytes, for the few messages the
/// server sends often enough to skip the reflective serialiser. Its bytes are never compressed.
/// </summary>
public interface IProtoBuffData
{
    /// <summary>The message in the ordinary protocol-buffers encoding.</summary>
    byte[] toBytes();

    /// <summary>Fills the fields from a message; unknown fields are skipped.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a well-formed message.</exception>
    void fromBytes(byte[] data, int offset, int count);
}
