using Platform;
using StoreCrashChild;

// "StoreCrashChild SAVEFILE": loads the save, checks it, then writes and flushes new rounds until killed.
// "StoreCrashChild lock FOLDER": holds the data folder as a running game does, until killed.
// "StoreCrashChild act ACTION FOLDER POINT": plays a player's action on the save in FOLDER and dies at its POINT-th
// write point (see PlayerActions).
if (args is ["act", var action, var actFolder, var point])
{
    int passed = PlayerActions.Play(action, actFolder, int.Parse(point, System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.WriteLine("points " + passed);
    Console.Out.Flush();
    return 0;
}
if (args is ["lock", var folder])
{
    if (!DataFolderLock.TryTake(folder, out var held)) { Console.Out.WriteLine("refused"); return 2; }
    using (held)
    {
        Console.Out.WriteLine("locked");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
if (args.Length != 1) { Console.Error.WriteLine("usage: StoreCrashChild SAVEFILE | StoreCrashChild lock FOLDER | StoreCrashChild act ACTION FOLDER POINT"); return 2; }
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
