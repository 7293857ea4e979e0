/*
 * Reads the whole file into memory, checks its header, then walks the section headers to the first
 * symbol table and compares each entry's name with the wanted ones. The values returned are the
 * file's own, not addresses in the running process: GlfwButtonHook adds the library's load base
 * before using them. File errors are thrown to the caller, which catches them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Fletcha.Desktop.Controls;

/// <summary>Looks up a symbol's address in an ELF64 file's full symbol table (not only the exported ones).</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The ELF section type of the full table; the exported-only one has another type and is passed
    /// over.
    /// </summary>
    private const int SymTab = 2;

    /// <summary>The values of the named symbols (0 where a name is missing), or null when the file is no little-endian ELF64 with a symbol table.</summary>
    public static ulong[]? Find(string path, params string[] names)
    {
        byte[] f = File.ReadAllBytes(path);
        // Magic bytes, then class 2 (64-bit) and data encoding 1 (little-endian); 64 bytes is the
        // ELF64 header's size, so the header reads below stay in range.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return null;
        var span = f.AsSpan();
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (shoff <= 0 || shentsize < 64 || shoff + (long)shentsize * shnum > f.Length) return null;

        for (int i = 0; i < shnum; i++)
        {
            var sh = span.Slice((int)(shoff + (long)i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[32..]);
            // For a symbol table, the link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[56..]);
            if (link >= shnum || entsize < 24 || off + size > f.Length) return null;
            var strh = span.Slice((int)(shoff + (long)link * shentsize), 64);
            long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[24..]);
            long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[32..]);
            if (stroff + strsize > f.Length) return null;
            var strings = span.Slice((int)stroff, (int)strsize);

            var found = new ulong[names.Length];
            var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
            // Steps by the file's own entry size, which may exceed the 24 bytes read here.
            for (long s = off; s + 24 <= off + size; s += entsize)
            {
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(int)s..]);
                // Offset 0 means a nameless symbol.
                if (name <= 0 || name >= strings.Length) continue;
                var rest = strings[name..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var n = rest[..end];
                // No early exit, so a name asked for twice fills both slots; the first non-zero
                // value wins, and an undefined symbol's 0 leaves the slot open.
                for (int k = 0; k < wanted.Length; k++)
                    if (found[k] == 0 && n.SequenceEqual(wanted[k]))
                        found[k] = BinaryPrimitives.ReadUInt64LittleEndian(span[((int)s + 8)..]);
            }
            return found;
        }
        // A stripped library ends here, having no full symbol table.
        return null;
    }
}
