namespace Laundromat.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Laundromat.Bench engine|physics");
        return args.Length == 0 ? 2 : 0;
    }
}
