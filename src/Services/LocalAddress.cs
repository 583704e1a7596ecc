using System.Net;
using System.Net.Sockets;

namespace Glyphborn.Services;

/// <summary>Connections that start from a chosen address of this machine, for a machine that has several.</summary>
public static class LocalAddress
{
    /// <param name="prepare">Sets the socket up before it connects.</param>
    public static SocketsHttpHandler Handler(IPAddress from, Action<Socket>? prepare = null) => new()
    {
        ConnectCallback = async (context, cancellation) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                prepare?.Invoke(socket);
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
