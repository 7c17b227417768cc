namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: ricochet-cup [--help]");
        return 0;
    }
}
