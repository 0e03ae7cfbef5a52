using System.Globalization;
using System.Text;
using Cannonade.Engine;

// Raises a counter in the settings store in the given folder, saving after every step and
// printing each value once its save has returned, until killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKiller <folder>");
    return 2;
}

var store = new SettingsStore(args[0]);
var value = store.GetInt("counter");
using var output = Console.OpenStandardOutput();
while (true)
{
    value++;
    store.SetInt("counter", value);
    store.SetString("counterText", "value " + value.ToString(CultureInfo.InvariantCulture));
    store.SetIntArray("counterTriple", [value, -value, value * 2]);
    if (!store.Save())
    {
        return 1;
    }

    // One write per line, so a kill never leaves half a number in the pipe.
    output.Write(Encoding.ASCII.GetBytes(value.ToString(CultureInfo.InvariantCulture) + "\n"));
    output.Flush();
}
