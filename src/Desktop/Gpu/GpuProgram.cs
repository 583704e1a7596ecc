/*
 * Builds a shader program from embedded GLSL sources and sets its uniforms by name. The
 * constructor compiles the same text twice, once for each stage, with defines in front that tell
 * stages and variants apart. Callers then have to call Use before Set or SetTexture, because
 * uniforms go to whichever program is in use.
 */
using System.Text;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Glyphborn.Desktop;

/// <summary>A shader from the Shaders folder. One file holds both stages, told apart by VERTEX; options are #defines.</summary>
internal sealed unsafe class GpuProgram
{
    private readonly Dictionary<string, int> _locations = [];
    private readonly uint _id;

    /// <summary>Compiles the files, one after the other, as one source.</summary>
    public GpuProgram(string[] files, params string[] options)
    {
        // Options come first so that the files can test them; the files keep the order given, so
        // shared code has to precede what uses it.
        var source = string.Concat(options.Select(option => $"#define {option}\n").Concat(files.Select(Read)));
        // SHARED makes one declaration an output of the vertex stage and an input of the fragment
        // stage. The \0 ends the string for native code.
        fixed (byte* vertex = Encoding.UTF8.GetBytes($"#version 330\n#define VERTEX\n#define SHARED out\n{source}\0"))
        fixed (byte* fragment = Encoding.UTF8.GetBytes($"#version 330\n#define SHARED in\n{source}\0"))
        {
            _id = Rlgl.LoadShaderCode((sbyte*)vertex, (sbyte*)fragment);
        }

        // A failed build can come back as the library's default shader instead of 0, so both count
        // as failure.
        if (_id == 0 || _id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The shader {files[^1]} ({string.Join(", ", options)}) did not compile.");
        }
    }

    /// <summary>The view whose camera and lights this program was last given.</summary>
    public long ViewStamp { get; set; }

    /// <summary>One variant for each combination of an enumeration's flags, which become upper-case options.</summary>
    public static GpuProgram Variant(string[] files, Enum flags) => new(files, flags.ToString().ToUpperInvariant().Split(", "));

    public void Use() => Rlgl.EnableShader(_id);

    public void Set(string name, float value) => Rlgl.SetUniform(Find(name), &value, (int)UniformType.Float, 1);
    public void Set(string name, Vector2 value) => Rlgl.SetUniform(Find(name), &value, (int)UniformType.Vec2, 1);
    public void Set(string name, Vector3 value) => Rlgl.SetUniform(Find(name), &value, (int)UniformType.Vec3, 1);
    public void Set(string name, Vector4 value) => Rlgl.SetUniform(Find(name), &value, (int)UniformType.Vec4, 1);
    public void Set(string name, Color value) => Rlgl.SetUniform(Find(name), &value, (int)UniformType.Vec4, 1);
    /// <summary>
    /// The 0 leaves the matrix untransposed, so GL reads each run of four floats in memory as a
    /// column.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => Gl.UniformMatrix4(Find(name), 1, 0, &value);

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* data = values)
        {
            Rlgl.SetUniform(Find(name), data, (int)UniformType.Vec4, values.Length);
        }
    }

    public void SetTexture(string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        // Textures are bound to the active slot, so leaving this one active would let GpuImage's
        // next upload replace what it holds.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.SetUniform(Find(name), &slot, (int)UniformType.Int, 1);
    }

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(GpuProgram).Assembly.GetManifestResourceStream($"{file}.glsl")!);
        return reader.ReadToEnd();
    }

    private int Find(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            fixed (byte* text = Encoding.UTF8.GetBytes(name + '\0'))
            {
                // A name the program lacks gives -1, which is kept as well and which GL ignores
                // when a value is set.
                _locations[name] = location = Rlgl.GetLocationUniform(_id, (sbyte*)text);
            }
        }

        return location;
    }
}
