using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Glyphborn.Server;

/// <summary>
/// How often passwords may be guessed on one room or account. Only a wrong password costs a try: a check holds its tries
/// while it runs, so that no more are checked at once than are left, and a right password gives them back.
/// <para>
/// Each address has tries of its own on each target. Its first <see cref="ServiceLimits.OwnTries"/> there are its alone;
/// past them, its failures also draw on the tries that the target shares among all such addresses, so that a crowd of
/// addresses gains little over one, while a friend or an owner who slipped once or twice still gets in however many guess.
/// An address (an IPv6 /48) also has only so many wrong passwords on all targets together. A device that signed in to an account before
/// may show the cookie it was given then, and has tries of its own on that account that no address touches.
/// </para>
/// Nothing is kept for a pair that has not failed, and what is kept is let go once it has filled again. What is kept is
/// bounded in all, and never given up for lack of room, or a crowd could push its own failures out and start afresh: a
/// pair that finds the table full has no tries of its own, and draws at once on the target's shared ones; an address or a
/// target that finds its table full is refused.
/// </summary>
internal sealed class PasswordTries(ServiceLimits limits, TimeProvider time)
{
    /// <summary>Each call lets go of at most this many idle entries of each table, so that none costs much.</summary>
    private const int SweptAtOnce = 8;

    private readonly Rate _quick = new(limits.QuickTries, limits.QuickTryEvery);
    private readonly Rate _hourly = new(limits.HourlyTries, limits.HourlyTryEvery);
    private readonly Rate _own = new(limits.OwnTries, limits.OwnTryEvery);
    private readonly Rate _crowd = new(limits.CrowdTries, limits.CrowdTryEvery);
    private readonly Rate _fromAddress = new(limits.AddressTries, limits.AddressTryEvery);

    private readonly Lock _gate = new();
    private readonly TimeProvider _time = time;
    private readonly RecentTable<UInt128, Pair> _pairs = new(limits.RememberedPairs);
    private readonly RecentTable<UInt128, Shared> _targets = new(Math.Max(1, limits.RememberedPairs / 4));
    private readonly RecentTable<UInt128, Shared> _addresses = new(Math.Max(1, limits.RememberedPairs / 4));

    /// <summary>What is remembered: pairs, targets and addresses with failures that have not yet been made good.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _pairs.Count + _targets.Count + _addresses.Count;
            }
        }
    }

    /// <summary>
    /// Whether a sign-in of the party's (its wide network's) to the target is a guess: past the tries on the target that
    /// are the party's alone, it gave a wrong password for the target within <see cref="ServiceLimits.GuesserFor"/>; or its
    /// wrong passwords on all targets lately outnumber its right ones by as many as those tries. So a player who slipped
    /// once or twice is no guesser, nor are the others who share the party's address and give right passwords, though a
    /// few of them slipped too; while a crowd that spreads its guesses over many targets is marked after a few all the same.
    /// </summary>
    /// <param name="attempt">The try that the sign-in holds, if the party had one on the target.</param>
    public bool IsGuess(Party? party, string target, Attempt? attempt)
    {
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            var from = KeyOf(party);
            return (attempt is not { IsOwn: true }
                    && _pairs.Find(KeyOf(target, from, isDevice: false)) is { LastFailed: { } failed }
                    && _time.GetElapsedTime(failed, now) < limits.GuesserFor)
                || (_addresses.Find(from) is { } address && address.Unbalanced >= limits.OwnTries && !IsForgiven(address, now));
        }
    }

    /// <summary>Whether checks of the party's on the target are under way, holding tries that they may give back.</summary>
    public bool IsChecking(Party? party, string target)
    {
        lock (_gate)
        {
            return _pairs.Find(KeyOf(target, KeyOf(party), isDevice: false)) is { Checking: > 0 };
        }
    }

    /// <summary>Null when the party may not try the target now; otherwise one check, to be told if it failed.</summary>
    public Attempt? Begin(Party? party, string target)
    {
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            Sweep(now);
            var from = KeyOf(party);
            var address = _addresses.Find(from);
            if (address == null ? _addresses.IsFull : !address.Tries.Has(now, _fromAddress, _time))
            {
                return null;
            }

            var (targetKey, pairKey) = (KeyOf(target), KeyOf(target, from, isDevice: false));
            var pair = _pairs.Find(pairKey) ?? (_pairs.IsFull ? null : new Pair());
            var ownLeft = pair != null && pair.Own.Has(now, _own, _time);
            var crowd = ownLeft ? null : _targets.Find(targetKey);
            if (pair != null && !(pair.Quick.Has(now, _quick, _time) && pair.Hourly.Has(now, _hourly, _time)))
            {
                return null;
            }

            if ((crowd != null && !crowd.Tries.Has(now, _crowd, _time)) || (!ownLeft && crowd == null && _targets.IsFull))
            {
                return null;
            }

            pair = pair == null ? null : _pairs.Touch(pairKey)!;
            crowd = ownLeft ? null : _targets.Touch(targetKey)!;
            return new Attempt(this, now, pair, ownLeft, crowd, from);
        }
    }

    /// <summary>
    /// Null when the device may not try the account now; otherwise one check, to be told if it failed. Only a device that
    /// the account knows may be named here: its tries are its own, whatever any address has done, though its failures
    /// count against its party's wrong passwords on all targets.
    /// </summary>
    public Attempt? BeginOnDevice(byte[] deviceHash, string target, Party? party)
    {
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            Sweep(now);
            var pairKey = KeyOf(target, BinaryPrimitives.ReadUInt128BigEndian(deviceHash), isDevice: true);
            var pair = _pairs.Find(pairKey);
            if (pair == null ? _pairs.IsFull : !(pair.Quick.Has(now, _quick, _time) && pair.Hourly.Has(now, _hourly, _time)))
            {
                return null;
            }

            return new Attempt(this, now, _pairs.Touch(pairKey)!, ownLeft: false, crowd: null, from: KeyOf(party));
        }
    }

    /// <summary>Null when the party may not try the target now; otherwise whether the password was right.</summary>
    public bool? Check(Party? party, string target, Func<bool> isRight)
    {
        using var attempt = Begin(party, target);
        if (attempt == null)
        {
            return null;
        }

        var right = isRight();
        if (right)
        {
            attempt.Succeeded();
        }
        else
        {
            attempt.Failed();
        }
        return right;
    }

    private bool IsIdle(Pair pair, long now) => pair.Checking == 0 && pair.Quick.IsIdle(now, _quick, _time)
        && pair.Hourly.IsIdle(now, _hourly, _time) && pair.Own.IsIdle(now, _own, _time);

    private void Sweep(long now)
    {
        _pairs.Sweep(pair => IsIdle(pair, now), SweptAtOnce);
        _targets.Sweep(target => target.Tries.IsIdle(now, _crowd, _time), SweptAtOnce);
        _addresses.Sweep(address => address.Tries.IsIdle(now, _fromAddress, _time) && IsForgiven(address, now), SweptAtOnce);
    }

    private bool IsForgiven(Shared address, long now) => _time.GetElapsedTime(address.LastFailed, now) >= limits.GuesserFor;

    /// <summary>Keys are cut from a hash, so that each is as small as an address and none can be made to collide.</summary>
    private static UInt128 KeyOf(string target) => KeyOf(Encoding.UTF8.GetBytes(target));

    private static UInt128 KeyOf(string target, UInt128 source, bool isDevice)
    {
        var bytes = new byte[17 + Encoding.UTF8.GetByteCount(target)];
        bytes[0] = isDevice ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteUInt128BigEndian(bytes.AsSpan(1), source);
        Encoding.UTF8.GetBytes(target, bytes.AsSpan(17));
        return KeyOf(bytes);
    }

    private static UInt128 KeyOf(byte[] bytes)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(bytes, hash);
        return BinaryPrimitives.ReadUInt128BigEndian(hash);
    }

    /// <summary>
    /// A party's tries are its wide network's, as an IPv6 /48 may hold tens of thousands of /64 networks: counted apart,
    /// each would bring tries of its own to a crowd from a single home. No party, as on the player's own service's socket,
    /// is counted as the unspecified address.
    /// </summary>
    private static UInt128 KeyOf(Party? party)
    {
        Span<byte> bytes = stackalloc byte[16];
        if (party == null || !party.WideNetwork.MapToIPv6().TryWriteBytes(bytes, out _))
        {
            return UInt128.Zero;
        }

        return BinaryPrimitives.ReadUInt128BigEndian(bytes);
    }

    /// <summary>A check under way, holding its tries. A failure keeps them; anything else gives them back.</summary>
    public sealed class Attempt : IDisposable
    {
        private readonly PasswordTries _tries;
        private readonly Pair? _pair;
        private readonly bool _isOwn;
        private readonly Shared? _crowd;
        private readonly UInt128? _from;
        private bool _isDone;

        /// <summary>Whether it is one of the tries on its target that are the party's alone.</summary>
        public bool IsOwn => _isOwn;

        internal Attempt(PasswordTries tries, long now, Pair? pair, bool ownLeft, Shared? crowd, UInt128? from)
        {
            (_tries, _pair, _isOwn, _crowd, _from) = (tries, pair, ownLeft, crowd, from);
            if (_pair != null)
            {
                _pair.Checking++;
            }

            Take(now, 1);
        }

        /// <summary>The password was wrong: the tries stay taken, and the address's own count across all targets grows.</summary>
        public void Failed()
        {
            lock (_tries._gate)
            {
                if (_isDone)
                {
                    return;
                }

                _isDone = true;
                var now = _tries._time.GetTimestamp();
                if (_pair != null)
                {
                    _pair.Checking--;
                    _pair.LastFailed = now;
                }

                if (_from is { } from && _tries._addresses.Touch(from) is { } address)
                {
                    address.Tries.Add(now, _tries._fromAddress, _tries._time, 1);
                    address.LastFailed = now;
                    address.Unbalanced++;
                }
            }
        }

        /// <summary>The password was right: it weighs against the party's wrong ones, and its tries come back.</summary>
        public void Succeeded()
        {
            lock (_tries._gate)
            {
                if (!_isDone && _from is { } from && _tries._addresses.Find(from) is { Unbalanced: > 0 } address)
                {
                    address.Unbalanced--;
                }
            }
            Dispose();
        }

        public void Dispose()
        {
            lock (_tries._gate)
            {
                if (_isDone)
                {
                    return;
                }

                _isDone = true;
                var now = _tries._time.GetTimestamp();
                Take(now, -1);
                if (_pair != null)
                {
                    _pair.Checking--;
                    if (_tries.IsIdle(_pair, now))
                    {
                        _tries._pairs.Remove(_pair);
                    }
                }

                if (_crowd != null && _crowd.Tries.IsIdle(now, _tries._crowd, _tries._time))
                {
                    _tries._targets.Remove(_crowd);
                }
            }
        }

        private void Take(long now, int tries)
        {
            var (rates, time) = (_tries, _tries._time);
            if (_pair != null)
            {
                _pair.Quick.Add(now, rates._quick, time, tries);
                _pair.Hourly.Add(now, rates._hourly, time, tries);
                if (_isOwn)
                {
                    _pair.Own.Add(now, rates._own, time, tries);
                }
            }
            _crowd?.Tries.Add(now, rates._crowd, time, tries);
        }
    }

    internal readonly record struct Rate(int Tries, TimeSpan Every);

    /// <summary>A pair's tries: at once and over the hour, and those it has before it draws on the crowd's.</summary>
    internal sealed class Pair : RecentTable<UInt128, Pair>.Entry
    {
        public Used Quick;
        public Used Hourly;
        public Used Own;

        /// <summary>Checks under way, each holding its tries.</summary>
        public int Checking;

        /// <summary>When a wrong password last came for the pair.</summary>
        public long? LastFailed;
    }

    /// <summary>The tries that a target shares among the addresses past their own, or that an address has on all targets.</summary>
    internal sealed class Shared : RecentTable<UInt128, Shared>.Entry
    {
        public Used Tries;

        /// <summary>For an address, when it last gave a wrong password.</summary>
        public long LastFailed;

        /// <summary>For an address, how many more wrong passwords than right ones it gave since it first failed.</summary>
        public int Unbalanced;
    }

    /// <summary>The tries taken from a bucket, which gets one back every period; worked out when it is looked at.</summary>
    internal struct Used
    {
        private double _tries;
        private long _at;

        public readonly bool Has(long now, Rate rate, TimeProvider time) => At(now, rate, time) <= rate.Tries - 1;

        public readonly bool IsIdle(long now, Rate rate, TimeProvider time) => At(now, rate, time) <= 0;

        /// <summary>Takes tries, or gives them back when negative.</summary>
        public void Add(long now, Rate rate, TimeProvider time, double tries) =>
            (_tries, _at) = (Math.Max(0, At(now, rate, time) + tries), now);

        private readonly double At(long now, Rate rate, TimeProvider time) =>
            Math.Max(0, _tries - time.GetElapsedTime(_at, now) / rate.Every);
    }
}
