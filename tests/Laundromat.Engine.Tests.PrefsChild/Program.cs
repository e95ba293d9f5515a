using System.Globalization;
using Laundromat.Engine;

// Saves round after round of keys into the store in args[0] until it is killed; every key of a
// round carries the round number, and each finished save is reported on a line of its own.
Debug.ToConsole = false;
string folder = args[0];
int keys = int.Parse(args[1], CultureInfo.InvariantCulture);

using var store = new SqlitePrefsStore(folder);
for (int round = store.GetInt("round") + 1; ; round++)
{
    for (int i = 0; i < keys; i++)
    {
        store.SetInt("i" + i, round);
        store.SetFloat("f" + i, round + 0.5f);
        store.SetString("s" + i, round.ToString(CultureInfo.InvariantCulture));
    }
    store.SetInt("round", round);
    store.Save();
    Console.WriteLine(round);
    Console.Out.Flush();
}
