/*
 * Wraps the stock JSON hub protocol under the same name and version, so clients negotiate it as
 * plain JSON, and passes everything through except incoming calls that could not be bound to a
 * method.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;

namespace Glyphborn.Server;

/// <summary>The JSON protocol, except that a call which fits no method ends the connection instead of being answered.</summary>
internal sealed class StrictHubProtocol : IHubProtocol
{
    private readonly JsonHubProtocol _json = new();

    public string Name => _json.Name;
    public int Version => _json.Version;
    public TransferFormat TransferFormat => _json.TransferFormat;

    public bool TryParseMessage(
        ref ReadOnlySequence<byte> input, IInvocationBinder binder, [NotNullWhen(true)] out HubMessage? message)
    {
        // The JSON parser reports a bad argument list as a binding-failure message and still
        // returns true, so the message's type must be tested, not the result. An incomplete
        // message leaves it null and returns false as usual.
        var parsed = _json.TryParseMessage(ref input, binder, out message);
        return message is InvocationBindingFailureMessage or StreamBindingFailureMessage
            ? throw new InvalidDataException("The message fits no method.")
            : parsed;
    }

    public void WriteMessage(HubMessage message, IBufferWriter<byte> output) => _json.WriteMessage(message, output);

    public ReadOnlyMemory<byte> GetMessageBytes(HubMessage message) => _json.GetMessageBytes(message);

    public bool IsVersionSupported(int version) => _json.IsVersionSupported(version);
}
