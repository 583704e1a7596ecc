using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Glyphborn.Desktop;

/// <summary>
/// Finds a function that a loaded native library keeps to itself, by its name in the library file's symbol table. Only for a
/// 64-bit little-endian ELF library that still carries its symbol table; elsewhere nothing is found.
/// </summary>
internal static partial class LibrarySymbols
{
    private const uint SymbolTable = 2;
    private const int Function = 2;
    private const int SymbolSize = 24;

    /// <summary>The address of each named function, or none when any of them cannot be found.</summary>
    /// <param name="known">The address of a function that the library does export, to find the file and where it lies.</param>
    /// <param name="knownName">That function's name.</param>
    public static Dictionary<string, nint>? Find(nint known, string knownName, params string[] names)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || known == 0 || DlAddr(known, out var info) == 0
                || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
            {
                return null;
            }

            var values = ValuesOf(File.ReadAllBytes(path), [knownName, .. names]);
            if (values is null || values.Count != names.Length + 1)
            {
                return null;
            }

            var loadedAt = known - (nint)values[knownName];
            return names.ToDictionary(name => name, name => loadedAt + (nint)values[name]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException
                                              or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The values of the named functions in the file's symbol table, of those it holds.</summary>
    private static Dictionary<string, ulong>? ValuesOf(ReadOnlySpan<byte> file, string[] names)
    {
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8)
            || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var wanted = names.ToHashSet();
        var found = new Dictionary<string, ulong>();
        for (var i = 0; i < sections; i++)
        {
            var section = file.Slice(sectionsAt + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var strings = file.Slice(sectionsAt + ((int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * sectionSize),
                sectionSize);
            var text = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xF) != Function || value == 0)
                {
                    continue;
                }

                var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                var end = name.IndexOf((byte)0);
                if (end > 0 && System.Text.Encoding.UTF8.GetString(name[..end]) is var symbolName && wanted.Contains(symbolName))
                {
                    found[symbolName] = value;
                }
            }
        }

        return found;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
