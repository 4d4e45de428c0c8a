using System.Globalization;
using Gridline.Engine;
using Gridline.StoreWriter;

// Usage: Gridline.StoreWriter <data-dir> <key-prefix> <rounds>
// Each round stores an integer, a float and a text under keys made of the prefix and the round, then prints the
// round on its own line: a printed round is committed. The parent kills this process at some moment of its choosing.
if (args.Length != 3 || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int rounds))
{
    Console.Error.WriteLine("usage: Gridline.StoreWriter <data-dir> <key-prefix> <rounds>");
    return 2;
}
string prefix = args[1];
using var store = SettingsStore.Open(args[0]);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("the settings store opened read-only");
    return 3;
}
Console.WriteLine("open");
for (int i = 0; i < rounds; i++)
{
    store.SetInt(prefix + "i" + i, i);
    store.SetFloat(prefix + "f" + i, i * 0.1f);
    store.SetString(prefix + "s" + i, StoreWriterText.For(i));
    Console.WriteLine(i.ToString(CultureInfo.InvariantCulture));
}
return 0;
