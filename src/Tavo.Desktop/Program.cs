namespace Tavo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tavo");
        return 0;
    }
}
