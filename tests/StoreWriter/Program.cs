using ToyEscape.Engine.Storage;

// Two child-process jobs for the storage tests.
// "<prefs file>": saves the preference store there over and over, each time with a new counter and a payload that
// repeats it, and reports every finished save on stdout. A test kills this process at random moments.
// "append <file> <tag> <count>": appends count JSON lines tagged with tag, as instances sharing a data folder do.
if (args.Length == 4 && args[0] == "append")
{
    var file = new JsonLinesFile(args[1]);
    int count = int.Parse(args[3]);
    // A long line takes more than one buffer's worth of bytes, where a torn write would show.
    var padding = new string('x', 3000);
    for (int i = 0; i < count; i++)
    {
        if (!file.Append($"{{\"writer\":\"{args[2]}\",\"n\":{i},\"pad\":\"{padding}\"}}")) return 1;
    }
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ToyEscape.StoreWriter <prefs file> | append <file> <tag> <count>");
    return 2;
}
var store = PreferenceStore.Open(args[0]);
int counter = store.GetInt("counter");
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("payload", string.Concat(Enumerable.Repeat(counter.ToString("D8") + ";", 4000)));
    store.SetFloat("half", counter / 2f);
    if (!store.Save()) return 1;
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
