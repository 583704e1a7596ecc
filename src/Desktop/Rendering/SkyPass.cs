/*
 * Draws the sky over the whole viewport with the depth test on, so it has to follow the solid
 * things that should hide it. The amounts of clouds and stars pick the shader variant, and the
 * view's axes are scaled to its field of view for the shader. The cloud texture is painted by the
 * code below, once, from three sizes of round bumps.
 */
namespace Glyphborn.Desktop;

/// <summary>Fills what no solid thing has covered with the sky.</summary>
internal sealed class SkyPass(GpuTextures textures, ScreenTriangle screen)
{
    private static readonly Texture Billows = Texture.Paint(256, 256, BillowsAt, repeats: true);

    private readonly Dictionary<Features, GpuProgram> _programs = [];

    /// <summary>The options of sky.glsl.</summary>
    [Flags]
    private enum Features
    {
        Plain = 0,
        Clouds = 1,
        Stars = 2,
    }

    public void Draw(View view)
    {
        var sky = Atmosphere.Sky;
        var features = (sky.Clouds > 0 ? Features.Clouds : 0) | (sky.Stars > 0 ? Features.Stars : 0);
        if (!_programs.TryGetValue(features, out var program))
        {
            _programs[features] = program = GpuProgram.Variant(["screen", "sky"], features);
        }

        // Half the view's height at distance one. A field of 60 degrees gives 0.577, and a 16:9
        // view then has a half width of 1.026.
        var reach = MathF.Tan(float.DegreesToRadians(view.Camera.FieldOfViewAt(view.Size.X / view.Size.Y)) / 2);
        program.Use();
        program.Set("right", view.Right * (reach * view.Size.X / view.Size.Y));
        program.Set("up", view.Up * reach);
        program.Set("forward", view.Forward);
        program.Set("zenith", sky.Zenith);
        program.Set("horizon", sky.Horizon);
        program.Set("ground", sky.Ground);
        program.Set("cloudColor", sky.CloudColor);
        program.Set("amounts", new Vector3(sky.Clouds, sky.Stars, view.Lights.Sun is null ? 0 : sky.Sun));
        program.Set("toSun", view.Lights.ToSun);
        program.Set("time", Clock.Time);
        // No focus gives 1, and an aperture of 1 or more gives 0.
        program.Set("sharpness", 1 - Math.Clamp(view.Focus?.Aperture ?? 0, 0, 1));
        program.SetTexture("billows", 0, textures[Billows].Id);
        GpuState.Set(testDepth: true);
        screen.Draw();
    }

    private static Color BillowsAt(Vector2 uv)
    {
        // The weights add up to 1 and each layer lies within 0 to 1, so the height does too.
        var height = 0.62f * Bumps(uv, 5) + 0.27f * Bumps(uv, 13) + 0.11f * Bumps(uv, 29);
        return new Color(height, height, height);
    }

    /// <summary>Round bumps, one to each cell of a grid that wraps.</summary>
    private static float Bumps(Vector2 uv, int cells)
    {
        var point = uv * cells;
        var nearest = 1f;
        for (var neighbour = 0; neighbour < 9; neighbour++)
        {
            // Neighbour 0 is the cell at (-1, -1) from the point's own, 4 is that cell itself, and
            // 8 is (1, 1).
            var (x, y) = ((int)point.X + neighbour % 3 - 1, (int)point.Y + neighbour / 3 - 1);
            // Only the noise lookup wraps: of 5 cells, column -1 borrows the offset of column 4
            // while its centre stays at -1. Opposite edges therefore match when the texture
            // repeats.
            var (column, row) = ((x + cells) % cells, (y + cells) % cells);
            var center = new Vector2(x + Noise.OfCell(column, row, cells), y + Noise.OfCell(column, row, -cells));
            nearest = Math.Min(nearest, Vector2.Distance(point, center));
        }

        return 1 - nearest;
    }
}
