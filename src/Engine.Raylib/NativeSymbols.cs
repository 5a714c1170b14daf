using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Finds functions that the native raylib library carries but does not export: the window layer is linked
/// into it whole, and its event callbacks are the only place where every press and release can be seen.
/// The library's own symbol table (ELF) names them; where the library has none, nothing is found.
/// </summary>
public static class NativeSymbols
{
    /// <summary>An exported function whose table entry must match its real address, so a wrong base is never used.</summary>
    const string ANCHOR = "InitWindow";

    const uint SHT_SYMTAB = 2;
    const int STT_FUNC = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr fileName, fileBase, symbolName, symbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    static extern int DlAddr(IntPtr address, out DlInfo info);

    static Dictionary<string, IntPtr> found;

    /// <returns>the function's address in this process, or zero when it cannot be found</returns>
    public static IntPtr Find(string name)
    {
        found ??= Load();
        return found.GetValueOrDefault(name);
    }

    static Dictionary<string, IntPtr> Load()
    {
        var none = new Dictionary<string, IntPtr>();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return none;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            IntPtr anchor = NativeLibrary.GetExport(library, ANCHOR);
            if (DlAddr(anchor, out var info) == 0 || info.fileName == IntPtr.Zero)
                return none;
            var functions = ReadFunctions(File.ReadAllBytes(Marshal.PtrToStringUTF8(info.fileName)));
            if (!functions.TryGetValue(ANCHOR, out ulong anchorOffset) || (ulong)info.fileBase + anchorOffset != (ulong)anchor)
                return none;
            var result = new Dictionary<string, IntPtr>(functions.Count);
            foreach (var (name, offset) in functions)
                result[name] = (IntPtr)((ulong)info.fileBase + offset);
            return result;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            return none;
        }
    }

    /// <summary>The defined functions of a 64-bit little-endian ELF file's symbol table, by name, as offsets from its load base.</summary>
    internal static Dictionary<string, ulong> ReadFunctions(byte[] elf)
    {
        var functions = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            return functions;
        var file = elf.AsSpan();
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = file.Slice(checked((int)sectionsAt + s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SHT_SYMTAB)
                continue;
            var symbols = file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..])));
            int entrySize = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[56..]));
            var names = file.Slice(checked((int)sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * sectionSize), 64);
            var strings = file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(names[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(names[32..])));
            for (int at = 0; entrySize > 0 && at + entrySize <= symbols.Length; at += entrySize)
            {
                var symbol = symbols.Slice(at, entrySize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xf) != STT_FUNC || value == 0)
                    continue;
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int end = name.IndexOf((byte)0);
                functions.TryAdd(Encoding.ASCII.GetString(end < 0 ? name : name[..end]), value);
            }
        }
        return functions;
    }
}
