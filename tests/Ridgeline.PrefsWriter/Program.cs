using System.Globalization;
using Ridgeline.Platform.Prefs;

// Writes "counter" = n + 1, n + 2 ... to the preference file given as the first argument, n being the value
// the file already holds, saving after each value and telling the parent on standard output which value is
// now on disk. Counting on from the file keeps the values rising across runs, so the backup is always older.
var store = new FilePreferenceStore(args[0]);
Console.Out.Flush();
for (var value = store.GetInt("counter") + 1; ; value++)
{
    store.SetInt("counter", value);
    store.SetString("text", new string('x', value % 500));
    store.Save();
    Console.WriteLine(value.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
