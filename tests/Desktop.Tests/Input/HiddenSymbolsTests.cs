/*
 * Covers the lookup of native functions that a library contains but does not export. HiddenSymbols
 * is tried against the real raylib library on Linux, while the ELF reader and the memory map
 * parser get made-up input and run on any system.
 */
using Raylib_cs;
using ToyEscape.Desktop.Input;

namespace ToyEscape.Desktop.Tests.Input;

public class HiddenSymbolsTests
{
    private const string NotLinux = "raylib's windowing functions are looked for on Linux only";

    [SkippableFact]
    public void Raylib_s_windowing_functions_are_found_where_the_loader_put_the_library()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), NotLinux);
        // The first list names exported functions used as anchors, the second the hidden ones
        // wanted.
        Assert.True(HiddenSymbols.TryResolve(typeof(Raylib).Assembly, "raylib", ["InitWindow", "IsMouseButtonDown"],
            ["glfwSetMouseButtonCallback", "glfwGetCurrentContext"], out var found, out var why), why);
        Assert.All(found.Values, a => Assert.NotEqual(IntPtr.Zero, a));
        // Two different addresses show that each name got its own match.
        Assert.NotEqual(found["glfwSetMouseButtonCallback"], found["glfwGetCurrentContext"]);
    }

    [SkippableTheory]
    [InlineData("NoSuchExport", "glfwGetCurrentContext", "exports no NoSuchExport")]
    [InlineData("InitWindow", "noSuchFunction", "has no noSuchFunction")]
    public void A_missing_function_leaves_the_hook_off_with_the_reason(string anchor, string wanted, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), NotLinux);
        Assert.False(HiddenSymbols.TryResolve(typeof(Raylib).Assembly, "raylib", [anchor], [wanted], out var found, out var why));
        Assert.Empty(found);
        Assert.Contains(reason, why);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1 })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0 })]
    public void Files_that_are_not_a_whole_elf_library_give_no_symbols(byte[] start)
    {
        // Padding to 64 bytes gives the header writes below room, while the first check still sees
        // only the short start.
        var file = new byte[Math.Max(start.Length, 64)];
        start.CopyTo(file, 0);
        // A section table said to lie far past the end of the file.
        file[0x28] = 0xFF;
        // In a 64-bit ELF header these are the section entry size and count. They are plausible,
        // so only the table offset of 255, beyond the 64 bytes, is wrong.
        file[0x3A] = 64;
        file[0x3C] = 3;
        Assert.Empty(ElfSymbolTable.FindFunctions(file.AsSpan(0, start.Length), ["InitWindow"]));
        Assert.Empty(ElfSymbolTable.FindFunctions(file, ["InitWindow"]));
    }

    /// <summary>
    /// Address 0x7f1000002500 falls in the library's second mapping, yet the answer is the start of
    /// the first, 0x7f1000000000, where the file offset is 0.
    /// </summary>
    [Theory]
    [InlineData(0x7f10_0000_2500UL, true, 0x7f10_0000_0000UL)]
    [InlineData(0x7f10_0000_0800UL, true, 0x7f10_0000_0000UL)]
    [InlineData(0x7f20_0000_0000UL, false, 0UL)]   // an anonymous mapping
    [InlineData(0x1000UL, false, 0UL)]
    public void The_library_s_load_address_is_where_its_first_page_is_mapped(ulong address, bool known, ulong loadAddress)
    {
        // The last line is no valid entry; a search that matches nothing has to get past it
        // without failing.
        string[] maps =
        [
            "7f1000000000-7f1000002000 r--p 00000000 08:01 4242 /opt/lib/libraylib.so",
            "7f1000002000-7f1000003000 r-xp 00002000 08:01 4242 /opt/lib/libraylib.so",
            "7f2000000000-7f2000001000 rw-p 00000000 00:00 0",
            "garbage",
        ];
        Assert.Equal(known, MemoryMapLine.TryFindFile(maps, address, out var path, out var load));
        Assert.Equal(loadAddress, load);
        Assert.Equal(known ? "/opt/lib/libraylib.so" : "", path);
    }
}
