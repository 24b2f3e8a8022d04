using System.Globalization;
using Ridgeline.Platform.Prefs;

// Writes "counter" = 1, 2, 3 ... to the preference file given as the first argument, saving after each
// value and telling the parent on standard output which value is now on disk.
var store = new FilePreferenceStore(args[0]);
Console.Out.Flush();
for (var value = 1; ; value++)
{
    store.SetInt("counter", value);
    store.SetString("text", new string('x', value % 500));
    store.Save();
    Console.WriteLine(value.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
