namespace Drello;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Drello");
        return 0;
    }
}
