/*
 * Checks the everyday contract of SettingsStore: exact values after a reopen, defaults for absent
 * or mismatched keys, conversion between numeric kinds, and a save inside each setter. Most tests
 * write through one store, dispose it to release the folder, and read through a second, so the
 * values have passed through the file. Defaults passed to the getters are chosen to differ from
 * the stored values, so a lost key shows up as a failure.
 */
namespace Gridline.Engine.Tests.Storage;

public class SettingsStoreTests
{
    /// <summary>
    /// Includes both ends of the int range.
    /// </summary>
    static readonly int[] trickyInts = [0, 1, -1, int.MaxValue, int.MinValue, 100000];

    /// <summary>
    /// The bit patterns are negative zero and the largest subnormal, and float.Epsilon is the
    /// smallest subnormal. 16777217 is one past 2 to the 24th, which a float cannot hold, so the
    /// literal is already 16777216.
    /// </summary>
    static readonly float[] trickyFloats =
    [
        0f, BitConverter.Int32BitsToSingle(unchecked((int)0x80000000)), 1f, 0.1f, -1.5e-7f, 1f / 3f, float.Epsilon,
        BitConverter.Int32BitsToSingle(0x007FFFFF), float.MaxValue, float.MinValue, 16777217f, 123456.79f,
    ];

    /// <summary>
    /// Covers text that JSON must escape, text beyond ASCII, and one entry that looks like the
    /// store's own form for an integer. The entry at index 6 also serves as a key below, so
    /// inserting texts before it changes which one is tested.
    /// </summary>
    static readonly string[] trickyTexts =
    [
        "", " ", "True", "quote \" backslash \\ slash /", "line\nbreak\r\ntab\t", "\0nul", "ünïcödé ✓ 日本語 🏎️",
        "{\"i\":5}", "</script>", new string('x', 5000),
    ];

    [Fact]
    public void Every_kind_reads_back_exactly_after_a_reopen()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open())
        {
            for (int n = 0; n < trickyInts.Length; n++) store.SetInt("int" + n, trickyInts[n]);
            for (int n = 0; n < trickyFloats.Length; n++) store.SetFloat("float" + n, trickyFloats[n]);
            for (int n = 0; n < trickyTexts.Length; n++) store.SetString("text" + n, trickyTexts[n]);
            store.SetString(trickyTexts[6], "a key of any text");
        }
        using var reopened = dir.Open();
        Assert.True(reopened.IsPersistent);
        for (int n = 0; n < trickyInts.Length; n++) Assert.Equal(trickyInts[n], reopened.GetInt("int" + n, 42));
        // Compares bits because negative zero equals zero as a number, so a lost sign would
        // otherwise go unnoticed.
        for (int n = 0; n < trickyFloats.Length; n++)
            Assert.Equal(BitConverter.SingleToInt32Bits(trickyFloats[n]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float" + n, 42f)));
        for (int n = 0; n < trickyTexts.Length; n++) Assert.Equal(trickyTexts[n], reopened.GetString("text" + n, "absent"));
        Assert.Equal("a key of any text", reopened.GetString(trickyTexts[6]));
    }

    [Theory]
    [InlineData("int", "text")]
    [InlineData("float", "text")]
    [InlineData("text", "int")]
    [InlineData("text", "float")]
    [InlineData("absent", "int")]
    [InlineData("absent", "float")]
    [InlineData("absent", "text")]
    public void Reading_a_key_as_another_kind_or_an_absent_key_gives_the_default(string stored, string read)
    {
        using var store = SettingsStore.InMemory();
        switch (stored)
        {
            case "int": store.SetInt("K", 7); break;
            case "float": store.SetFloat("K", 7f); break;
            case "text": store.SetString("K", "7"); break;
        }
        // The key exists even when it is read as the wrong kind, so HasKey does not tell whether a
        // getter will return its default.
        Assert.Equal(stored != "absent", store.HasKey("K"));
        // Each kind is read twice: with a given default, and without one, which yields 0, 0f or an
        // empty string.
        switch (read)
        {
            case "int": Assert.Equal(-3, store.GetInt("K", -3)); Assert.Equal(0, store.GetInt("K")); break;
            case "float": Assert.Equal(-3f, store.GetFloat("K", -3f)); Assert.Equal(0f, store.GetFloat("K")); break;
            default: Assert.Equal("none", store.GetString("K", "none")); Assert.Equal("", store.GetString("K")); break;
        }
    }

    /// <summary>`--set MasterVolume=1` stores an integer where the game reads a float; a hand-edited file may hold
    /// 3.0 where an integer is read. Either is that number; only a number the other kind cannot hold is the default.</summary>
    [Theory]
    [InlineData("int", 1f, "float", 1f)]
    [InlineData("int", -40f, "float", -40f)]
    [InlineData("float", 3f, "int", 3f)]
    [InlineData("float", -0f, "int", 0f)]
    [InlineData("float", 2.5f, "int", -3f)]
    [InlineData("float", 3e9f, "int", -3f)]
    [InlineData("float", -2147483648f, "int", -2147483648f)]
    [InlineData("float", 2147483648f, "int", -3f)]
    public void A_number_reads_as_the_other_numeric_kind_when_it_is_that_number(string kind, float stored, string read, float expected)
    {
        // The expected -3 is the getter's default and marks a refused conversion. 2.5 has a
        // fraction, and 3e9 and 2147483648 lie above int.MaxValue, while -2147483648 is exactly
        // int.MinValue and still converts.
        using var dir = new StoreDirectory();
        using (var store = dir.Open())
        {
            if (kind == "int") store.SetInt("K", (int)stored);
            else store.SetFloat("K", stored);
        }
        using var reopened = dir.Open();
        if (read == "float") Assert.Equal(expected, reopened.GetFloat("K", -3f));
        else Assert.Equal((int)expected, reopened.GetInt("K", -3));
    }

    [Fact]
    public void NaN_and_infinities_never_enter_the_store_and_a_stored_one_reads_as_the_default()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open())
        {
            store.SetFloat("BestTimeFloatCircuit1", 61.5f);
            // Each bad value is tried on a key that has a number and on a new one: the first must
            // keep 61.5, the second must not come into being.
            foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            {
                store.SetFloat("BestTimeFloatCircuit1", bad);
                store.SetFloat("Fresh", bad);
            }
            Assert.Equal(61.5f, store.GetFloat("BestTimeFloatCircuit1"));
            Assert.False(store.HasKey("Fresh"));
        }
        // A file written by hand (or by an older build) may still hold one.
        File.WriteAllText(dir.Settings, "{\"version\":1,\"values\":{\"N\":{\"f\":\"NaN\"},\"I\":{\"f\":\"-Infinity\"}}}");
        using var reopened = dir.Open();
        Assert.Equal(9f, reopened.GetFloat("N", 9f));
        Assert.Equal(9f, reopened.GetFloat("I", 9f));
        // The integer getter has to refuse the stored NaN as well, since no int equals it.
        Assert.Equal(4, reopened.GetInt("N", 4));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_new_kind_replaces_the_old()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open())
        {
            store.SetInt("mkey", 1);
            store.SetString("MKEY", "True");
            store.SetInt("Laps", 3);
            store.SetString("Laps", "three");
        }
        using var reopened = dir.Open();
        Assert.Equal(1, reopened.GetInt("mkey"));
        // The integer under "mkey" reads as empty text, not as the "True" stored under "MKEY", so
        // the two keys stay apart.
        Assert.Equal("", reopened.GetString("mkey"));
        Assert.Equal("True", reopened.GetString("MKEY"));
        Assert.False(reopened.HasKey("Mkey"));
        Assert.Equal("three", reopened.GetString("Laps"));
        // Setting text removed the integer 3; a key holds one value of one kind.
        Assert.Equal(0, reopened.GetInt("Laps", 0));
    }

    [Fact]
    public void Each_write_is_on_disk_before_the_setter_returns_and_the_backup_holds_the_state_before_it()
    {
        using var dir = new StoreDirectory();
        using var store = dir.Open();
        store.SetInt("STORECOINS", 10);
        Assert.True(File.Exists(dir.Backup), "the very first save leaves a backup too");
        store.SetInt("STORECOINS", 25);

        // The first store is still open, so 25 can only have come from the disk, written before
        // SetInt returned.
        using (var reader = dir.Open()) // read-only while the first store owns the directory
            Assert.Equal(25, reader.GetInt("STORECOINS"));
        Assert.Equal(["settings.json", "settings.json.bak", "settings.lock"], dir.Files());

        // The backup is read as the settings file of another folder, where it can be opened
        // without touching the store under test. It holds 10, the state before 25 was saved.
        using var previous = new StoreDirectory();
        File.Copy(dir.Backup, previous.Settings);
        using var before = previous.Open();
        Assert.Equal(10, before.GetInt("STORECOINS"));
    }
}
