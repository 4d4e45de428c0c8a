namespace Gridline.Engine.Tests.Storage;

public class SettingsStoreTests
{
    static readonly int[] trickyInts = [0, 1, -1, int.MaxValue, int.MinValue, 100000];

    static readonly float[] trickyFloats =
    [
        0f, BitConverter.Int32BitsToSingle(unchecked((int)0x80000000)), 1f, 0.1f, -1.5e-7f, 1f / 3f, float.Epsilon,
        BitConverter.Int32BitsToSingle(0x007FFFFF), float.MaxValue, float.MinValue, float.PositiveInfinity,
        float.NegativeInfinity, float.NaN, 16777217f, 123456.79f,
    ];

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
        for (int n = 0; n < trickyFloats.Length; n++)
            Assert.Equal(BitConverter.SingleToInt32Bits(trickyFloats[n]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float" + n, 42f)));
        for (int n = 0; n < trickyTexts.Length; n++) Assert.Equal(trickyTexts[n], reopened.GetString("text" + n, "absent"));
        Assert.Equal("a key of any text", reopened.GetString(trickyTexts[6]));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "text")]
    [InlineData("float", "int")]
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
        Assert.Equal(stored != "absent", store.HasKey("K"));
        switch (read)
        {
            case "int": Assert.Equal(-3, store.GetInt("K", -3)); Assert.Equal(0, store.GetInt("K")); break;
            case "float": Assert.Equal(-3f, store.GetFloat("K", -3f)); Assert.Equal(0f, store.GetFloat("K")); break;
            default: Assert.Equal("none", store.GetString("K", "none")); Assert.Equal("", store.GetString("K")); break;
        }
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
        Assert.Equal("", reopened.GetString("mkey"));
        Assert.Equal("True", reopened.GetString("MKEY"));
        Assert.False(reopened.HasKey("Mkey"));
        Assert.Equal("three", reopened.GetString("Laps"));
        Assert.Equal(0, reopened.GetInt("Laps", 0));
    }

    [Fact]
    public void Each_write_is_on_disk_before_the_setter_returns_and_the_backup_holds_the_state_before_it()
    {
        using var dir = new StoreDirectory();
        using var store = dir.Open();
        store.SetInt("STORECOINS", 10);
        Assert.False(File.Exists(dir.Backup));
        store.SetInt("STORECOINS", 25);

        using (var reader = dir.Open()) // read-only while the first store owns the directory
            Assert.Equal(25, reader.GetInt("STORECOINS"));
        Assert.Equal(["settings.json", "settings.json.bak", "settings.lock"], dir.Files());

        using var previous = new StoreDirectory();
        File.Copy(dir.Backup, previous.Settings);
        using var before = previous.Open();
        Assert.Equal(10, before.GetInt("STORECOINS"));
    }
}
