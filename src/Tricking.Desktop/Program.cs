namespace Tricking.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Tricking");
        return 0;
    }
}
