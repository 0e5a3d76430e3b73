using System.Net;
using System.Net.Sockets;

namespace NightWard.TestSupport;

/// <summary>
/// A port on 127.0.0.1 that refuses every connection at once, held for as long as the test keeps
/// this: the socket is bound but never listens, so nothing else (a parallel test, a server left
/// running on the machine) can take the port in the meantime.
/// </summary>
public sealed class RefusingPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingPort() => _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    /// <summary>A base address, ending with "/", on this port.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    public void Dispose() => _socket.Dispose();
}
