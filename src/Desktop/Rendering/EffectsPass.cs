/*
 * Runs full-screen passes between the buffers of one view. Apply first folds edge smoothing, focus
 * blur, bloom and grading into a single finishing draw, then takes the result through each enabled
 * ImageEffect on the camera's object, in component order. The passes alternate between Picture and
 * Spare, so none reads the buffer it writes, and the caller must use the buffer that is returned.
 * Show draws such a picture into whatever target is bound. Programs are built at first use and
 * kept by their options.
 */
namespace Glyphborn.Desktop;

/// <summary>Takes a drawn scene through its camera's screen effects, and puts the result where it is wanted.</summary>
internal sealed class EffectsPass(GpuTextures textures, ScreenTriangle screen)
{
    private static readonly string[] VideotapeNumbers =
        ["_Intensity", "_OffsetPosY", "_OffsetColor", "_OffsetDistortion", "_OffsetNoiseX", "_OffsetNoiseY", "_ScanLines"];

    private readonly Dictionary<Features, GpuProgram> _finishes = [];
    private readonly Dictionary<(string File, string Option), GpuProgram> _programs = [];

    /// <summary>The options of finish.glsl.</summary>
    [Flags]
    private enum Features
    {
        Plain = 0,
        Smooth = 1,
        Focus = 2,
        Bloom = 4,
        Grade = 8,
    }

    /// <summary>Returns the buffer that holds the finished picture.</summary>
    public GpuImage Apply(View view, ViewBuffers buffers)
    {
        GpuState.Set();
        var picture = Finish(view, buffers);
        var components = view.Camera.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ImageEffect { Enabled: true } effect)
            {
                // With a finishing draw the picture is in Spare, so the first effect writes
                // Picture and the second Spare again. Without one the order is the other way
                // round.
                var next = picture == buffers.Picture ? buffers.Spare : buffers.Picture;
                DrawThrough(effect.Material, picture, next);
                picture = next;
            }
        }

        return picture;
    }

    /// <summary>Stretches a picture over the bound viewport.</summary>
    public void Show(GpuImage picture, ShowAs mode)
    {
        GpuState.Set(blend: mode == ShowAs.Overlay);
        // Overlay shares the UNCHANGED program and differs from it only in the blending set above.
        var option = mode switch { ShowAs.Opaque => "OPAQUE", ShowAs.StraightAlpha => "STRAIGHT", _ => "UNCHANGED" };
        Use("show", option, picture);
        screen.Draw();
    }

    private GpuImage Finish(View view, ViewBuffers buffers)
    {
        var (bloom, grade) = (view.Effect<Bloom>(), view.Effect<ColorGrade>());
        // Smoothing is asked for only when the buffers are not multisampled.
        var features = (buffers.IsMultisampled ? 0 : Features.Smooth) | (view.Focus is null ? 0 : Features.Focus)
            | (bloom is null ? 0 : Features.Bloom) | (grade is null ? 0 : Features.Grade);
        // With nothing to do the draw is skipped, and Picture goes on as it is.
        if (features == Features.Plain)
        {
            return buffers.Picture;
        }

        if (bloom is not null)
        {
            // Both blurs come before the finishing program is bound, because Blur leaves its own
            // program in use.
            Blur(buffers, buffers.Glow, "BRIGHT", bloom.BlurSize * 2.2f, bloom.Threshold);
        }

        if (view.Focus is { } focus)
        {
            Blur(buffers, buffers.Blurred, "UNFOCUSED", focus.BlurAmount * 0.55f);
        }

        if (!_finishes.TryGetValue(features, out var program))
        {
            // Plain has returned above, so the four flags can lead to at most 15 programs here.
            _finishes[features] = program = GpuProgram.Variant(["screen", "finish"], features);
        }

        SetSource(program, buffers.Picture);
        program.SetTexture("glow", 1, bloom is null ? 0 : buffers.Glow.Id);
        program.SetTexture("blurred", 2, view.Focus is null ? 0 : buffers.Blurred.Id);
        program.Set("glowStrength", bloom?.Intensity ?? 0);
        program.Set("tint", grade?.Tint ?? Color.White);
        program.Set("grade", grade is null ? default : new Vector3(grade.Saturation, grade.Contrast, grade.Vignette));
        DrawInto(buffers.Spare);
        return buffers.Spare;
    }

    /// <summary>
    /// Shrinks the picture into the result, then blurs it along one axis at a time, by way of
    /// HalfBlurred and back. Two passes along a line read far fewer texels than one over a square.
    /// The reach is in texels of the result: 2.2 on a width of 640 gives a stride of about 0.0034
    /// of the picture.
    /// </summary>
    private void Blur(ViewBuffers buffers, GpuImage result, string pick, float reach, float threshold = 0)
    {
        var shrink = Use("shrink", pick, buffers.Picture);
        shrink.Set("threshold", threshold);
        // A quarter of one result texel, as a fraction of the picture.
        shrink.Set("spread", new Vector2(0.25f) / result.Size);
        DrawInto(result);
        Use("blur", "PLAIN", result).Set("stride", new Vector2(reach / result.Width, 0));
        DrawInto(buffers.HalfBlurred);
        Use("blur", "PLAIN", buffers.HalfBlurred).Set("stride", new Vector2(0, reach / result.Height));
        DrawInto(result);
    }

    private void DrawThrough(Material material, GpuImage source, GpuImage target)
    {
        // Shaders other than Television all take the videotape path, with or without scan lines.
        if (material.Shader == Shader.Television)
        {
            var program = Use("television", "PLAIN", source);
            program.Set("hardScan", material.GetFloat("hardScan", -8));
            program.Set("resScale", material.GetFloat("resScale", 4));
        }
        else
        {
            // A material with no second texture reads plain white in its place.
            var noise = textures[material.GetTexture("_SecondaryTex") ?? Texture.White].Id;
            var program = Use("videotape", material.Shader == Shader.VideotapeWithLines ? "LINES" : "PLAIN", source);
            program.SetTexture("_SecondaryTex", 1, noise);
            program.Set("_ScanLinesColor", material.GetColor("_ScanLinesColor"));
            program.Set("time", Clock.Time);
            foreach (var name in VideotapeNumbers)
            {
                program.Set(name, material.GetFloat(name));
            }
        }

        DrawInto(target);
    }

    private GpuProgram Use(string file, string option, GpuImage source)
    {
        if (!_programs.TryGetValue((file, option), out var program))
        {
            _programs[(file, option)] = program = new GpuProgram(["screen", file], option);
        }

        // Also done for a program found in the cache, since the last draw may have left another
        // program and source bound.
        SetSource(program, source);
        return program;
    }

    private static void SetSource(GpuProgram program, GpuImage source)
    {
        program.Use();
        // Unit 4 keeps the source clear of units 1 and 2, which the glow, blurred and noise
        // textures take.
        program.SetTexture("source", 4, source.Id);
        program.Set("sourceSize", source.Size);
    }

    private void DrawInto(GpuImage target)
    {
        target.Bind();
        screen.Draw();
    }
}

/// <summary>What happens to a picture's alpha when it is shown.</summary>
internal enum ShowAs
{
    /// <summary>Copied as it is.</summary>
    Unchanged,

    /// <summary>Ignored.</summary>
    Opaque,

    /// <summary>Blends the picture over what is there.</summary>
    Overlay,

    /// <summary>Divided out of the colours, as textures keep it.</summary>
    StraightAlpha,
}
