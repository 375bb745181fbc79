namespace Nordane.Velmora.Network;

/// <summary>A listener of the socket client's and the game connection's events.</summary>
public delegate void SocketConnectEventHandler(object sender, SocketConnectEventArgs e);
