using Platform;
using StoreCrashChild;

// Loads the save in the given folder, checks it, then writes and flushes new rounds until killed.
if (args.Length != 1) { Console.Error.WriteLine("usage: StoreCrashChild <save file>"); return 2; }
var log = new Log(null, toStandardError: true);
var store = new KeyValueStore(args[0], log);
if (store.SetAsidePath != null) { Console.Out.WriteLine("damaged"); return 3; }
var problem = SavePattern.Check(store);
if (problem != null) { Console.Out.WriteLine("wrong " + problem); return 4; }
int round = store.GetInt(SavePattern.Round);
Console.Out.WriteLine("ready " + round);
Console.Out.Flush();
while (true)
{
    round++;
    SavePattern.Write(store, round);
    store.Flush();
}
