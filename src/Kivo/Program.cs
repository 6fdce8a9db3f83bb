namespace Vantrel.Kivo;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("kivo: the engine core has not landed yet.");
        return 1;
    }
}
