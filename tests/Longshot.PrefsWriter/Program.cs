using Longshot.Platform.Core;
using Longshot.PrefsWriter;

// Usage: Longshot.PrefsWriter <data directory> [seconds]
// Saves a counter and a long text over and over, continuing from the counter already on disk.
// It stops by itself after the given seconds so a test that fails to kill it leaves nothing running.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Longshot.PrefsWriter <data directory> [seconds]");
    return 2;
}
var seconds = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
var deadline = Environment.TickCount64 + seconds * 1000L;

using var store = new PrefsStore(args[0]);
for (var round = store.GetInt(WriterPayload.CounterKey) + 1; Environment.TickCount64 < deadline; round++)
{
    store.SetInt(WriterPayload.CounterKey, round);
    store.SetString(WriterPayload.TextKey, WriterPayload.TextFor(round));
}
return 0;
