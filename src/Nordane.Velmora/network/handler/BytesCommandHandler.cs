namespace Nordane.Velmora.Network;

/// <summary>A handler of a binary server command: the command id, the payload and its length.</summary>
internal delegate void BytesCommandHandler(int cmdID, byte[] data, int length);
