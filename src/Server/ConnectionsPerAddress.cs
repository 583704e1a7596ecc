using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Glyphborn.Server;

/// <summary>
/// Shares the service's connections out among the networks they come from. The server's own bound on connections can
/// only turn a newcomer away once all are taken, whoever holds them; this counts them per address and per wider network,
/// turns away one over its network's share, and when the service is full takes one back from the network that holds the
/// most for a newcomer from a network that holds fewer. A connection turned away is answered with an error status.
/// </summary>
internal sealed class ConnectionsPerAddress(ServiceLimits limits, TimeProvider time)
{
    private readonly byte[] _turnedAway = Encoding.ASCII.GetBytes(
        $"HTTP/1.1 503 Service Unavailable\r\nRetry-After: {limits.TurnedAwayRetrySeconds}\r\nContent-Length: 0\r\n"
        + "Connection: close\r\n\r\n");

    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, List<HeldConnection>> _byNetwork = [];
    private readonly Dictionary<IPAddress, int> _byWideNetwork = [];
    private int _held;

    /// <summary>The connections held now.</summary>
    public int Held => Volatile.Read(ref _held);

    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        if (AddressOf(connection.RemoteEndPoint) is not { } address)
        {
            await next(connection);
            return;
        }

        var held = new HeldConnection(connection, address, ServiceLimits.WideNetworkOf(address));
        if (!Admit(held, out var crowdedOut))
        {
            await TurnAway(connection);
            return;
        }

        crowdedOut?.TakeBack();
        connection.Items[typeof(HeldConnection)] = held;
        try
        {
            await next(connection);
        }
        finally
        {
            Release(held);
        }
    };

    /// <summary>The address that a peer is counted under, the same whichever way its socket reports it.</summary>
    public static IPAddress? AddressOf(EndPoint? endPoint) =>
        endPoint is IPEndPoint { Address: var address } ? ServiceLimits.CountedAs(address) : null;

    private bool Admit(HeldConnection held, out HeldConnection? crowdedOut)
    {
        crowdedOut = null;
        lock (_gate)
        {
            var (own, wide) = (_byNetwork.GetValueOrDefault(held.Network)?.Count ?? 0, _byWideNetwork.GetValueOrDefault(held.Wide));
            if (own >= limits.ConnectionsPerAddress
                || (held.Network.AddressFamily == AddressFamily.InterNetworkV6 && wide >= limits.ConnectionsPerWideNetwork))
            {
                return false;
            }

            if (_held >= limits.Connections)
            {
                // Full: the newcomer's network gets one only from a network that holds more than it would then.
                var (most, count) = _byWideNetwork.MaxBy(network => network.Value) is var top ? (top.Key, top.Value) : default;
                if (count <= wide + 1)
                {
                    return false;
                }

                var network = _byNetwork.Where(network => ServiceLimits.WideNetworkOf(network.Key).Equals(most))
                    .MaxBy(network => network.Value.Count).Value;
                crowdedOut = network[^1];
                Forget(crowdedOut);
            }

            if (!_byNetwork.TryGetValue(held.Network, out var connections))
            {
                _byNetwork[held.Network] = connections = [];
            }
            connections.Add(held);
            _byWideNetwork[held.Wide] = wide + 1;
            _held++;
            held.IsCounted = true;
            return true;
        }
    }

    private void Release(HeldConnection held)
    {
        lock (_gate)
        {
            if (held.IsCounted)
            {
                Forget(held);
            }
        }
    }

    private void Forget(HeldConnection held)
    {
        held.IsCounted = false;
        _held--;
        var connections = _byNetwork[held.Network];
        connections.Remove(held);
        if (connections.Count == 0)
        {
            _byNetwork.Remove(held.Network);
        }
        if (--_byWideNetwork[held.Wide] == 0)
        {
            _byWideNetwork.Remove(held.Wide);
        }
    }

    /// <summary>
    /// Reads the request's head, so that closing does not cut the answer off, and answers that the service is busy. A
    /// connection that opens with anything but plain text, such as an encrypted one, is only closed.
    /// </summary>
    private async Task TurnAway(ConnectionContext connection)
    {
        using var patience = new CancellationTokenSource(limits.TurnAwayPatience, time);
        try
        {
            var input = connection.Transport.Input;
            while (true)
            {
                var read = await input.ReadAsync(patience.Token);
                var head = Encoding.ASCII.GetString(read.Buffer.Slice(0, Math.Min(read.Buffer.Length, 8192)));
                if (head is [< ' ', ..])
                {
                    return;
                }

                if (head.Contains("\r\n\r\n", StringComparison.Ordinal) || read.Buffer.Length >= 8192 || read.IsCompleted)
                {
                    break;
                }
                input.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            }
            await connection.Transport.Output.WriteAsync(_turnedAway, patience.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or ConnectionResetException)
        {
            // Nobody is left to answer.
        }
    }
}

/// <summary>A connection as the service counts it, which the rooms can ask to be told when it is taken back.</summary>
internal sealed class HeldConnection(ConnectionContext connection, IPAddress network, IPAddress wide)
{
    public IPAddress Network => network;
    public IPAddress Wide => wide;
    public bool IsCounted { get; set; }

    /// <summary>Tells the player why, and closes the connection soon after; null for a connection with no player.</summary>
    public Action? TellCrowdedOut { get; set; }

    public void TakeBack()
    {
        if (TellCrowdedOut is { } tell)
        {
            tell();
        }
        else
        {
            connection.Abort(new ConnectionAbortedException("Taken back for a newcomer."));
        }
    }
}
