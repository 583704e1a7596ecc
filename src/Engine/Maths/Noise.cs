namespace Glyphborn.Engine;

/// <summary>Smooth, repeatable randomness.</summary>
public static class Noise
{
    /// <summary>Rolling hills between 0 and 1, about one to a unit.</summary>
    public static float At(float x, float y)
    {
        var (left, bottom) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (across, up) = (Maths.SmoothFraction(0, 1, x - left), Maths.SmoothFraction(0, 1, y - bottom));
        return float.Lerp(
            float.Lerp(OfCell(left, bottom), OfCell(left + 1, bottom), across),
            float.Lerp(OfCell(left, bottom + 1), OfCell(left + 1, bottom + 1), across),
            up);
    }

    /// <summary>A number between 0 and 1 for a cell of a grid, unrelated to its neighbours'.</summary>
    public static float OfCell(int x, int y, int salt = 0)
    {
        var hash = (uint)(x * 374761393 + y * 668265263 + salt * 1442695041);
        hash = (hash ^ (hash >> 13)) * 1274126177;
        return ((hash ^ (hash >> 16)) & 0xFFFF) / 65535f;
    }
}
