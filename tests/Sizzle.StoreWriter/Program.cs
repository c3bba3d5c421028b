using System.Globalization;
using Sizzle.Runtime;

// A real process on a settings store, for the tests that need one beside them:
//   loop DATA_DIR NAME   writes keys in a loop until it is killed: "NAME.Round" first (one more than it
//                        read, flushed before "ready" is printed), then "NAME.K<n>" always with a value
//                        whose remainder by the key count is n, so a reader can tell a written value from garbage;
//   script DATA_DIR      reads commands from standard input: "set KEY VALUE", "get KEY" (prints the value),
//                        "flush" (prints "flushed" once every value set is on disk); ends at the end of input.
if (args.Length < 2 || (args[0], args.Length) is not ("loop", 3) and not ("script", 2))
{
    Console.Error.WriteLine("usage: Sizzle.StoreWriter loop DATA_DIR NAME | script DATA_DIR");
    return 2;
}

using var store = new JsonFileSettingsStore(args[1], new TextWriterLog(Console.Error));
return args[0] == "loop" ? Loop(store, args[2]) : Script(store);

static int Loop(JsonFileSettingsStore store, string name)
{
    const int Keys = 5;
    var start = store.GetInt(name + ".Round");
    store.SetInt(name + ".Round", start + 1);
    store.Flush(TimeSpan.FromMinutes(1));
    Console.Out.WriteLine("ready");
    Console.Out.Flush();
    var keys = new string[Keys];
    for (var n = 0; n < Keys; n++)
        keys[n] = name + ".K" + n.ToString(CultureInfo.InvariantCulture);
    for (var i = 0; ; i = (i + 1) % 1_000_000)
        store.SetInt(keys[i % Keys], (start * 1_000_000) + i);
}

static int Script(JsonFileSettingsStore store)
{
    while (Console.In.ReadLine() is { } line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words)
        {
            case ["set", var key, var value]:
                store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case ["get", var key]:
                Console.Out.WriteLine(store.GetInt(key).ToString(CultureInfo.InvariantCulture));
                break;
            case ["flush"]:
                store.Flush(TimeSpan.FromMinutes(1));
                Console.Out.WriteLine("flushed");
                break;
            default:
                Console.Error.WriteLine($"unknown command: {line}");
                return 2;
        }

        Console.Out.Flush();
    }

    return 0;
}
