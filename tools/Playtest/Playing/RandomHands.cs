using System.Text;

namespace Glyphborn.Playtest;

/// <summary>
/// A player who presses anything at all: buttons, bare places, double clicks, drags, keys, the wheel and odd text. The same
/// seed gives the same presses. Only the buttons that close the game are left alone, since a closed game plays on no more.
/// </summary>
public sealed class RandomHands(Player player, int seed)
{
    /// <summary>Presses from any scene to the hub; waiting out a fight or a ceremony costs time, not presses.</summary>
    public const int MostPressesHome = 40;

    private const float LongestWayHome = 8 * 60;

    private const int MostEscapesUnheard = 8;

    // Ordered from the most to the least likely to lead out: closing what is open first, then leaving the place.
    private static readonly string[] WaysOut =
    [
        "Resume", "Got it!", "Got it", "OK", "Close", "Leave it", "Skip", "Continue", "Stop!", "Praise", "Back", "Ranch",
        "Unlock", "Leave", "Start", "Summon",
    ];

    private static readonly string[] Texts =
    [
        "Mochi", "a", "  ", "|", "~", ";", ",", "^", "=", ".", "0x0000", "a|b~c;d,e^f=g.h", "Zörg 🐈‍⬛", "مرحبا", "漢字かな",
        "\t", "-1", "2147483648", "NaN", "<color=#ff0000>red</color>", "{\"cache\": 1}", "\\n", "%s%s%n",
        new string('W', 300), "ＦＵＬＬ", "\u200b\u200d", "e\u0301",
    ];

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly Random _chance = new(seed);

    /// <summary>Whether the game can be left as it stands: at the hub, or, with no monster left, where a new one is made.</summary>
    public static bool IsHome => Stage.ActiveScene == nameof(Scenes.RanchScene)
        ? UiQuery.FindControl("Train") is { CanBePressed: true }
        : !HasMonster && Stage.ActiveScene == nameof(Scenes.SummoningScene);

    public static bool HasMonster => GameProgress.Instance.GetAvailableMonsters().Count > 0;

    private static Vector2 Window => Display.WindowSize;

    /// <summary>Presses at random for this long in game time.</summary>
    public void Fumble(float seconds)
    {
        var end = Clock.Time + seconds;
        while (Clock.Time < end)
        {
            Act();
            player.Frames(_chance.Next(1, 12));
            if (_chance.Next(20) == 0)
            {
                player.Wait(_chance.NextSingle() * 3);
            }
        }

        foreach (var key in Keys)
        {
            player.Release(key);
        }

        player.Release();
    }

    /// <summary>Leaves by Escape and the buttons that lead out, and fails if that does not reach the hub.</summary>
    public void HeadHome()
    {
        var started = Clock.Time;
        var (presses, unheard) = (0, 0);
        var path = new List<string>();
        var escaped = new HashSet<string>();
        var unheeded = new HashSet<string>();
        while (!IsHome)
        {
            if ((presses >= MostPressesHome || Clock.Time - started > LongestWayHome) && !Settles())
            {
                throw new TourFailure(
                    $"No way back to the hub from {Stage.ActiveScene} after {presses} presses "
                    + $"and {Clock.Time - started:0} s: {string.Join(", ", path.TakeLast(12))}.");
            }

            // Escape may open something else here, such as a fight's pause; once it has, the way back is clicked.
            var exit = ExitOnScreen(unheeded);
            if (exit is not null && IsWayBack(exit) && !escaped.Contains(Screen()))
            {
                path.Add($"{Stage.ActiveScene}: Escape, for {exit.Labels.FirstOrDefault()}");
                PressEscapeFor(exit, ref unheard, escaped);
                presses++;
            }
            else if (exit is not null)
            {
                var (before, label) = (Screen(), exit.Labels.FirstOrDefault() ?? exit.Control.Object.Name);
                path.Add($"{Stage.ActiveScene}: {label}");
                player.ClickAt(exit.Area.Centre);
                presses++;

                // A press that a screen refuses, such as OK on a name it will not take, is not tried there again.
                player.Wait(1);
                if (Screen() == before && !IsWaitingOut())
                {
                    unheeded.Add(before + "#" + label);
                }

                continue;
            }
            else if (!IsWaitingOut())
            {
                path.Add($"{Stage.ActiveScene}: Escape");
                player.Press(Key.Escape);
                presses++;
            }

            player.Wait(1);
        }
    }

    /// <summary>Whether the last press is on its way to the hub after all.</summary>
    private bool Settles()
    {
        for (var frames = 0; frames < 5 / Player.FrameSeconds && !IsHome; frames++)
        {
            player.Frames();
        }

        return IsHome;
    }

    /// <summary>
    /// Where a way back is on screen, Escape must take it, or close what covers it; a screen that is busy for a moment may
    /// let it pass, but not for long.
    /// </summary>
    private void PressEscapeFor(VisibleControl wayBack, ref int unheard, HashSet<string> escaped)
    {
        var before = Screen();
        player.Press(Key.Escape);
        player.Wait(1);
        var heard = Screen() != before || IsWaitingOut();
        unheard = heard ? 0 : unheard + 1;
        if (heard)
        {
            escaped.Add(before);
        }

        if (unheard >= MostEscapesUnheard)
        {
            throw new TourFailure(
                $"Escape does nothing in {Stage.ActiveScene}, though \"{wayBack.Labels.FirstOrDefault()}\" leads back.");
        }
    }

    /// <summary>What can be pressed, and where; it changes when anything opens, closes or leaves.</summary>
    private static string Screen() => Stage.ActiveScene + string.Concat(
        UiQuery.Controls().Where(found => found.CanBePressed).Select(found => $"|{found.Control.Object.Name}@{found.Area.Centre}"));

    private static bool IsWayBack(VisibleControl exit) => exit.Labels.Exists(label => label is "Back" or "Close" or "Leave" or "Ranch");

    private static VisibleControl? ExitOnScreen(HashSet<string> unheeded)
    {
        var screen = Screen();
        var pressable = UiQuery.Controls().Where(found => found.CanBePressed && !IsOffLimits(found)
            && !unheeded.Contains(screen + "#" + (found.Labels.FirstOrDefault() ?? found.Control.Object.Name))).ToList();

        // The hub needs a monster: in the roster, one is picked first.
        if (Stage.Find<MonsterManagementMenu>() is { Selected: null, Lines: [var first, ..] })
        {
            return pressable.Find(found => found.Control.Object.IsInside(first.Object));
        }

        return WaysOut.Select(label => pressable.Find(found => found.Labels.Contains(label) || found.Control.Object.Name == label))
            .FirstOrDefault(found => found is not null);
    }

    /// <summary>
    /// A fight has no way out but to be fought, or lost by standing still; a scene that shows nothing to press is only waited
    /// out, though not for ever.
    /// </summary>
    private static bool IsWaitingOut() =>
        Stage.Find<ArenaGameManager>() is { MatchesAreOver: false } || Stage.Find<ScreenTransitionManager>()?.IsBusy == true
        || !UiQuery.Controls().Exists(found => found.CanBePressed);

    private static bool IsOffLimits(VisibleControl found) =>
        found.Labels.Exists(label => label.StartsWith("Quit", StringComparison.Ordinal))
        || found.Control.Object.Name.StartsWith("Quit", StringComparison.Ordinal);

    private void Act()
    {
        switch (_chance.Next(100))
        {
            case < 30:
                ClickAControl();
                break;
            case < 42:
                ClickAt(RandomPoint());
                break;
            case < 47:
                DoubleClick();
                break;
            case < 57:
                Drag();
                break;
            case < 80:
                PressAKey();
                break;
            case < 87:
                HoldAKey();
                break;
            case < 94:
                player.Type(RandomText());
                break;
            default:
                player.MoveTo(RandomPoint());
                player.TurnWheel(_chance.Next(-8, 9));
                break;
        }
    }

    private void ClickAControl()
    {
        var controls = UiQuery.Controls().Where(found => found.CanBePressed && !IsOffLimits(found)).ToList();
        if (controls.Count == 0)
        {
            ClickAt(RandomPoint());
            return;
        }

        var area = controls[_chance.Next(controls.Count)].Area;
        ClickAt(area.Centre + (new Vector2(_chance.NextSingle(), _chance.NextSingle()) - new Vector2(0.5f)) * area.Size * 0.8f);
    }

    private void ClickAt(Vector2 point)
    {
        if (!LandsOffLimits(point))
        {
            player.ClickAt(point);
        }
    }

    private void DoubleClick()
    {
        var point = RandomPoint();
        ClickAt(point);
        player.Frames(_chance.Next(0, 4));
        ClickAt(point);
    }

    private void Drag()
    {
        var stroke = new List<Vector2> { RandomPoint() };
        for (var steps = _chance.Next(2, 40); steps > 0; steps--)
        {
            var next = stroke[^1] + new Vector2(_chance.Next(-90, 91), _chance.Next(-90, 91));
            stroke.Add(Vector2.Clamp(next, Vector2.Zero, Window - Vector2.One));
        }

        if (!LandsOffLimits(stroke[0]) && !LandsOffLimits(stroke[^1]))
        {
            player.Draw(stroke);
        }
    }

    private void PressAKey()
    {
        // Escape and the keys of the game's own come up more often than letters that nothing listens to.
        Key[] favourites = [Key.Escape, Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.Backspace, Key.P, Key.F];
        var key = _chance.Next(3) > 0 ? favourites[_chance.Next(favourites.Length)] : Keys[_chance.Next(Keys.Length)];
        player.Press(key);
    }

    private void HoldAKey()
    {
        Key[] held = [Key.Left, Key.Right, Key.A, Key.D, Key.Space, Key.Shift, Key.Up, Key.Down];
        var key = held[_chance.Next(held.Length)];
        player.Hold(key);
        player.Wait(_chance.NextSingle() * 1.5f);
        player.Release(key);
    }

    private string RandomText()
    {
        if (_chance.Next(3) > 0)
        {
            return Texts[_chance.Next(Texts.Length)];
        }

        var text = new StringBuilder();
        for (var length = _chance.Next(1, 24); length > 0; length--)
        {
            text.Append((char)_chance.Next(0x20, 0x2FF));
        }

        return text.ToString();
    }

    private Vector2 RandomPoint() => new(_chance.NextSingle() * Window.X, _chance.NextSingle() * Window.Y);

    private static bool LandsOffLimits(Vector2 point) =>
        UiQuery.ControlAt(point) is { } control && UiQuery.Controls().Exists(found => found.Control == control && IsOffLimits(found));
}
