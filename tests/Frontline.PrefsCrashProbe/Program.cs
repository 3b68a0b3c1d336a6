using Frontline.Engine;
using Frontline.PrefsCrashProbe;

// Child process of the prefs crash test: writes keys to the store given on the command line and
// prints "ack <key>" after each write has returned, until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Frontline.PrefsCrashProbe <prefs file>");
    return 2;
}

using var log = new Logger();
var db = PrefsDatabase.Open(args[0], log);
if (!db.IsPersistent)
{
    return 1;
}

for (var i = 0; ; i++)
{
    foreach (var key in CrashProbeValues.KeysOf(i))
    {
        CrashProbeValues.Write(db, key);
        Console.WriteLine("ack " + key);
    }
}
