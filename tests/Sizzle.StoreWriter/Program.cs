using Sizzle.Runtime;

// Writes keys into the settings store in a loop until it is killed: key "K<n>" always gets a
// value whose remainder by the key count is n, so a reader can tell a written value from garbage.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Sizzle.StoreWriter DATA_DIR");
    return 2;
}

const int Keys = 5;
var store = new JsonFileSettingsStore(args[0], new TextWriterLog(Console.Error));
var start = store.GetInt("Round");
store.SetInt("Round", start + 1);
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = 0; ; i++)
    store.SetInt("K" + (i % Keys), (start * 1_000_000) + i);
