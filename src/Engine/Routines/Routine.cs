/*
 * Drives one iterator of waits piece by piece. Begin runs it at once to its first real wait, and
 * Resume carries on when that wait is over; both go through Advance, which repeats TakeStep until
 * there is something to wait for. Nested steps are stacked, and only the top iterator runs.
 * However the routine ends, Stop takes it off the owner's list and disposes what is left on the
 * stack.
 */
namespace Glyphborn.Engine;

/// <summary>A running routine or tween: an iterator of <see cref="Wait"/>s that belongs to a component.</summary>
public sealed class Routine
{
    /// <summary>Absorbs the rounding of summed frame times, so that a wait of whole frames takes no extra one.</summary>
    internal const double Tolerance = 1e-5;

    private readonly Component _owner;
    private readonly Stack<IEnumerator<Wait>> _steps = new(1);
    private Wait _wait;
    private double _dueAt;
    private long _waitFrame;
    /// <summary>
    /// While set, Stop leaves the iterators alone, because a step that stops its own routine is
    /// still running inside one of them; Advance calls Stop again afterwards.
    /// </summary>
    private bool _advancing;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        _owner = owner;
        _steps.Push(steps);
        (owner.OwnRoutines ??= []).Add(this);
    }

    public bool IsDone { get; private set; }

    internal bool IsTween { get; set; }

    /// <summary>Ends the routine where it stands. Its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsDone = true;
        _owner.OwnRoutines?.Remove(this);
        while (!_advancing && _steps.TryPop(out var steps))
        {
            Log.Guard(steps.Dispose, "A stopped routine");
        }
    }

    internal void Begin() => Advance(atOnce: true, inFixedStep: false);

    internal void Resume(bool inFixedStep) => Advance(atOnce: false, inFixedStep);

    private void Advance(bool atOnce, bool inFixedStep)
    {
        _advancing = true;
        try
        {
            var goOn = !IsDone && (atOnce || IsDue(inFixedStep));
            while (goOn && !IsDone)
            {
                goOn = TakeStep();
            }
        }
        catch (Exception exception)
        {
            IsDone = true;
            Log.Failure($"A routine of {_owner}", exception);
        }

        _advancing = false;
        if (IsDone)
        {
            Stop();
        }
    }

    /// <summary>Runs to the next yield; true when there is nothing to wait for there.</summary>
    private bool TakeStep()
    {
        var steps = _steps.Peek();
        if (!steps.MoveNext())
        {
            // The steps beneath go on in the same call; an empty stack means the routine itself
            // has finished.
            _steps.Pop();
            IsDone |= _steps.Count == 0;
            return true;
        }

        _wait = steps.Current;
        _waitFrame = Clock.Frame;
        // Half a second from time 2 falls due at 2.49999.
        _dueAt = (_wait.Kind == WaitKind.RealSeconds ? Clock.ExactRealTime : Clock.ExactTime) + _wait.Duration - Tolerance;
        switch (_wait.Subject)
        {
            case IEnumerator<Wait> inner:
                _steps.Push(inner);
                return true;
            case Routine other:
                return other.IsDone;
            case Func<bool> condition:
                return !IsDone && condition();
            default:
                return false;
        }
    }

    private bool IsDue(bool inFixedStep)
    {
        // Fixed-step waits end only in a fixed-step pass, and such a pass ends no other kind.
        if (inFixedStep || _wait.Kind == WaitKind.FixedStep)
        {
            return inFixedStep && _wait.Kind == WaitKind.FixedStep;
        }

        // The frame must have changed, so even a wait of zero seconds lasts until the next one.
        return _waitFrame != Clock.Frame && _wait.Kind switch
        {
            WaitKind.Seconds => Clock.ExactTime >= _dueAt,
            WaitKind.RealSeconds => Clock.ExactRealTime >= _dueAt,
            WaitKind.Routine => ((Routine)_wait.Subject!).IsDone,
            WaitKind.Condition => Clock.ExactTime >= _dueAt && Poll(),
            _ => true,
        };
    }

    private bool Poll()
    {
        // Set before the test, so one that fails at time 3 with a half-second interval is repeated
        // from 3.49999 on.
        _dueAt = Clock.ExactTime + _wait.Duration - Tolerance;
        return ((Func<bool>)_wait.Subject!)();
    }
}
