/*
 * Picks the benchmarks to run from the first command-line argument and returns 0 once they finish,
 * or prints the usage and returns 2 when the name is unknown.
 */
namespace Laundromat.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // With no arguments this is null and falls to the default case. Names match by exact case,
        // and further arguments are ignored.
        switch (args.FirstOrDefault())
        {
            case "engine":
                EngineFrameBench.Run();
                PrefsBench.Run();
                return 0;
            case "physics":
                PhysicsBench.Run();
                NavBench.Run();
                return 0;
            case "prefs":
                PrefsBench.Run();
                return 0;
            case "figures":
                FigureBench.Run();
                return 0;
            case "customers":
                CustomerBench.Run();
                return 0;
            case "day":
                DayBench.Run();
                return 0;
            case "guide":
                GuideLineBench.Run();
                return 0;
            case "playthrough":
                PlaythroughBench.Run();
                return 0;
            default:
                // A new case has to be added to this list by hand.
                Console.WriteLine("usage: Laundromat.Bench engine|physics|prefs|figures|guide|customers|day|playthrough");
                return 2;
        }
    }
}
