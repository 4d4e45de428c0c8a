/*
 * Tests WindowLibrary.WholeElf, which tells a complete native library from a damaged or unrelated
 * file, using the shipped libraylib.so and three bad files made in a temporary folder.
 */
namespace Gridline.Desktop.Tests;

public class WindowLibraryTests
{
    /// <summary>A cut-short library would kill the process in the system's loader; the check catches it first.</summary>
    [Fact]
    public void A_whole_library_passes_and_a_cut_or_foreign_file_does_not()
    {
        if (!OperatingSystem.IsLinux()) return;
        string shipped = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories)[0];
        string dir = Directory.CreateTempSubdirectory("gridline-library-").FullName;
        try
        {
            byte[] whole = File.ReadAllBytes(shipped);
            string cut = Path.Combine(dir, "cut.so"), text = Path.Combine(dir, "text.so"), empty = Path.Combine(dir, "empty.so");
            // The first half keeps the header intact, so a check of the leading bytes alone would
            // wrongly pass it.
            File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);
            // At 76 bytes this is no shorter than a 64-byte header, so content must decide.
            File.WriteAllText(text, "not a library, but long enough to hold a header of sixty-four bytes and more");
            File.WriteAllBytes(empty, []);

            Assert.True(WindowLibrary.WholeElf(shipped));
            Assert.False(WindowLibrary.WholeElf(cut));
            Assert.False(WindowLibrary.WholeElf(text));
            Assert.False(WindowLibrary.WholeElf(empty));
        }
        finally { Directory.Delete(dir, true); }
    }
}
