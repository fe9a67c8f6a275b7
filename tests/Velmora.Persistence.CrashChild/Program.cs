using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Persistence.CrashChild;

// Writes a steady stream of records into the data folder given as the first argument, under keys tagged with the
// second, and prints "ACK n" whenever the store reports that the first n records are committed. The crash test
// kills this process at random moments and checks the database against the last acknowledgement it read.
// With the tag "purchases" it buys stones packs through the purchase ledger instead (see PurchaseLoop).
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Velmora.Persistence.CrashChild <data folder> <tag>");
    return 2;
}

var (folder, tag) = (args[0], args[1]);
var log = new ConsoleLog();
// The data service belongs to a game; this process is one.
RunningGame.Start();
SqliteDataContainer? store = null;
var data = new DataHelper(() => store = new SqliteDataContainer(
    SqlManager.Open(Path.Combine(folder, SqlManager.FileName), log, TimeProvider.System), RecordSchema.All, log),
    new PreferenceStore(folder, log));
data.Initialize(() => { });

// Initialisation queues commands of its own; once they are written, every later command is one record.
data.OnPause();
var before = store!.PersistedCount;
Console.WriteLine("READY");
if (tag == PurchaseLoop.Tag)
    PurchaseLoop.Run(data);
long acknowledged = 0;
for (var i = 0; ; i++)
{
    data.SetLong(CrashRecords.Key(tag, i), i);
    if (i % 20 != 19)
        continue;
    var committed = Math.Max(0, store.PersistedCount - before);
    if (committed > acknowledged)
    {
        acknowledged = committed;
        Console.WriteLine("ACK " + acknowledged);
    }

    Thread.Sleep(1);
}
