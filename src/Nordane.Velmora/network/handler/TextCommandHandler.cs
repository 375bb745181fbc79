namespace Nordane.Velmora.Network;

/// <summary>A handler of a text server command: its ':'-separated fields.</summary>
internal delegate void TextCommandHandler(string[] fields);
