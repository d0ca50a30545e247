using ToyEscape.Engine.Storage;

// Saves the preference store at the given path over and over, each time with a new counter and a payload that
// repeats it, and reports every finished save on stdout. A test kills this process at random moments.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ToyEscape.StoreWriter <prefs file>");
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
