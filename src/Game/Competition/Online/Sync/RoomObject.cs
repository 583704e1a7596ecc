namespace Glyphborn.Game;

/// <summary>Who may invoke a method of a <see cref="RoomObject"/>.</summary>
public enum SentBy
{
    Anyone,
    Master,
}

/// <summary>
/// Makes an object one and the same on every client of a room: it has an owner, a table of methods invoked by name, and
/// carries the stream of every <see cref="IStateStream"/> that its template put on or below it.
/// </summary>
/// <param name="sceneId">1 to 999 for an object that stands in its scene from the start; 0 for one from a template.</param>
public sealed class RoomObject(int sceneId = 0) : Component
{
    public const string DefaultNickname = "Default";

    /// <summary>An unchanged state is still sent now and then, for late joiners and copies that have drifted.</summary>
    private const double RepeatSeconds = 0.5;

    private readonly Dictionary<string, (SentBy From, Func<PayloadReader, Action> Bind)> _methods = [];
    private List<IStateStream> _streams = [];
    private RoomPlayer? _creator;
    private byte[] _lastState = [];
    private double _lastStateAt;

    /// <summary>Null outside a room.</summary>
    public RoomPlayer? Owner => Template is { BelongsToMaster: false } ? _creator : Online.Client.Room?.Master ?? _creator;

    public bool IsMineOrDisconnected => !Online.InRoom || Owner is { IsLocal: true };

    public string OwnerNickNameOrDefault => Owner?.Nickname ?? DefaultNickname;

    /// <summary>While a method runs, the player whom the service saw send it; null for a call made outside a room.</summary>
    public RoomPlayer? Sender { get; private set; }

    internal int Id { get; private set; } = sceneId;

    internal RoomTemplate? Template { get; private set; }

    public void On(string method, SentBy from, Action handler) => _methods.Add(method, (from, _ => handler));

    public void On<T>(string method, SentBy from, Action<T> handler) => OnValues(method, from, values =>
    {
        var value = values.Read<T>();
        return () => handler(value);
    });

    public void On<T1, T2>(string method, SentBy from, Action<T1, T2> handler) => OnValues(method, from, values =>
    {
        var (first, second) = (values.Read<T1>(), values.Read<T2>());
        return () => handler(first, second);
    });

    /// <summary>Enters a method of any shape: <paramref name="bind"/> reads the arguments and returns the call to make.</summary>
    public void OnValues(string method, SentBy from, Func<PayloadReader, Action> bind) => _methods.Add(method, (from, bind));

    /// <summary>Invokes a method on every client, this one included; outside a room, here and at once.</summary>
    /// <param name="arguments">Flags, integers, floats and texts.</param>
    public void Invoke(string method, params ReadOnlySpan<object> arguments)
    {
        var values = PayloadWriter.Pack(arguments);
        if (Online.Client.Room is { } room)
        {
            Online.Client.Send(new RoomCommand.Call(room.LevelNumber, Id, method, values));
        }
        else
        {
            Receive(null, method, values);
        }
    }

    internal void Adopt(int id, RoomPlayer creator, RoomTemplate template)
    {
        (Id, _creator, Template) = (id, creator, template);
        _streams = Object.GetAllInChildren<IStateStream>(includeInactive: true);
    }

    /// <exception cref="InvalidDataException">The method is unknown, not the sender's to invoke, or wrongly called.</exception>
    internal void Receive(RoomPlayer? sender, string method, byte[] arguments)
    {
        if (!_methods.TryGetValue(method, out var entry) || (entry.From == SentBy.Master && sender != Online.Client.Room?.Master))
        {
            throw new InvalidDataException("The sender has no such method to invoke.");
        }

        var values = new PayloadReader(arguments);
        var call = entry.Bind(values);
        values.ExpectEnd();
        Sender = sender;
        try
        {
            call();
        }
        finally
        {
            Sender = null;
        }
    }

    internal ObjectState? WriteState(PayloadWriter stream, double now)
    {
        stream.Clear();
        foreach (var writer in _streams)
        {
            writer.WriteState(stream);
        }
        if (_streams.Count == 0 || (stream.Written.SequenceEqual(_lastState) && now - _lastStateAt < RepeatSeconds))
        {
            return null;
        }

        (_lastState, _lastStateAt) = (stream.ToArray(), now);
        return new ObjectState(Id, _lastState);
    }

    internal void ReadState(byte[] values, float lag)
    {
        var stream = new PayloadReader(values);
        foreach (var reader in _streams)
        {
            reader.ReadState(stream, lag);
        }
    }

    protected override void OnCreated()
    {
        if (RoomRules.IsSceneObject(Id))
        {
            Online.Sync?.Enter(this);
        }
    }

    protected override void OnDestroyed() => Online.Sync?.Forget(this);
}
