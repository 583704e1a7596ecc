using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The rush of lines over the whole arena while a critical hit's number shows.</summary>
internal static class CriticalFlash
{
    private const int Streaks = 110;
    private const float FlipSeconds = 0.07f;

    private static readonly Texture Lines = Texture.Paint(640, 360, LinesAt);

    public static SceneObject SpeedLines() => Group("Speed lines",
            new UiImage { Texture = Lines, Color = Color.White.WithAlpha(0.8f) }, new SpeedLinesAnimation(FlipSeconds))
        .Inactive();

    /// <summary>Starts and stops the arena's switch-board along with the object that it is put on.</summary>
    public static EventWhenEnabled Binding() => new(
        () => CriticalAnimation.Instance?.StartAnimation(), onDisableEvent: () => CriticalAnimation.Instance?.StopAnimation());

    // Wedges that point at the middle, of uneven lengths, so that upside down they are other lines.
    private static Color LinesAt(Vector2 uv)
    {
        var from = (uv - new Vector2(0.5f)) * new Vector2(16f / 9, 1);
        var turn = (MathF.Atan2(from.Y, from.X) / MathF.Tau + 0.5f) * Streaks;
        var streak = (int)turn % Streaks;
        var (seed, across) = (Hash(streak), turn - MathF.Floor(turn));
        if (seed < 0.4f)
        {
            return Color.Clear;
        }

        var reach = from.Length() - (0.32f + 0.22f * Hash(streak + Streaks));
        var width = Math.Clamp(reach * 2.4f, 0, 0.9f);
        var inside = 1 - Math.Abs(across - 0.5f) * 2;
        return Color.White.WithAlpha(inside < 1 - width ? 0 : Maths.Saturate(reach * 6));
    }

    private static float Hash(int n)
    {
        var x = MathF.Sin(n * 12.9898f) * 43758.547f;
        return x - MathF.Floor(x);
    }
}
