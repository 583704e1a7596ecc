namespace Glyphborn.Playtest;

// Points are in window pixels, from the top left corner.
public sealed partial class Player
{
    /// <summary>Whether the control with that label or object name is on screen, uncovered and interactable.</summary>
    public bool CanClick(string labelOrName) => UiQuery.FindControl(labelOrName) is { CanBePressed: true };

    /// <summary>Clicks the control with that label or object name, once it can be pressed.</summary>
    public void Click(string labelOrName, float seconds = Patience) =>
        Click(() => UiQuery.FindControl(labelOrName), $"\"{labelOrName}\"", seconds);

    /// <summary>Clicks the control on an object or below it, for one of many that read the same.</summary>
    public void Click(SceneObject target, float seconds = Patience) => Click(
        () => UiQuery.Controls().FindLast(found => found.Control.Object.IsInside(target)),
        $"\"{target.Name}\"",
        seconds);

    public void ClickAt(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    public void MoveTo(Vector2 point) => Do(new InputEvent.PointerMoved(point));

    public void PressAt(Vector2 point)
    {
        Input.Enqueue(new InputEvent.PointerMoved(point));
        Do(new InputEvent.PointerChanged(Down: true));
    }

    public void Release() => Do(new InputEvent.PointerChanged(Down: false));

    /// <summary>Drags through the points, one a frame.</summary>
    public void Draw(params IReadOnlyList<Vector2> stroke)
    {
        PressAt(stroke[0]);
        foreach (var point in stroke.Skip(1))
        {
            MoveTo(point);
        }

        Release();
    }

    /// <summary>Turns the wheel where the pointer is; positive is away from the player.</summary>
    public void TurnWheel(float notches) => Do(new InputEvent.WheelTurned(notches));

    public void Type(string text) => Do(new InputEvent.TextTyped(text));

    /// <summary>Clicks a text field, empties it and types into it.</summary>
    public void Fill(string field, string text)
    {
        Click(field);
        Press(Key.End);
        for (var left = UiInput.Focus?.Text.Length ?? 0; left > 0; left--)
        {
            Press(Key.Backspace);
        }

        Type(text);
    }

    public void Press(Key key)
    {
        Hold(key);
        Release(key);
    }

    public void Hold(Key key) => Do(new InputEvent.KeyChanged(key, Down: true));

    public void Release(Key key) => Do(new InputEvent.KeyChanged(key, Down: false));

    private void Do(InputEvent inputEvent)
    {
        Input.Enqueue(inputEvent);
        Frames();
    }

    private void Click(Func<VisibleControl?> find, string what, float seconds)
    {
        // Like a person, wait for a control that is sliding in to slow down before aiming at it.
        VisibleControl? last = null;
        var isReady = TryWaitUntil(
            () =>
            {
                (var before, last) = (last, find());
                return last is { CanBePressed: true } && before is { CanBePressed: true }
                    && Vector2.Distance(before.Area.Centre, last.Area.Centre) < 2;
            },
            seconds);
        if (!isReady)
        {
            throw new TourFailure(WhyUnclickable(last, what));
        }

        ClickAt(last!.Area.Centre);
    }

    private static string WhyUnclickable(VisibleControl? found, string what)
    {
        if (found is null)
        {
            var offered = UiQuery.Controls().Where(other => other.CanBePressed).Select(other => other.Control.Object.Name);
            return $"There is no {what} to click, only: {string.Join(", ", offered)}.";
        }

        return UiQuery.ObjectAt(found.Area.Centre) is { } front && !front.IsInside(found.Control.Object)
            ? $"{what} is covered by \"{front.Name}\"."
            : $"{what} is switched off, or never comes to rest.";
    }
}
