namespace Vantrel.PublisherService;

/// <summary>
/// Plays the publisher's web service and picture host on this machine:
/// <c>dotnet run --project tools/PublisherService -- --urls http://127.0.0.1:5080 [--rows FILE] [--pictures DIR]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            PublisherApp.Create(args).Run();
            return 0;
        }
        catch (PublisherConfigurationException e)
        {
            Console.Error.WriteLine($"publisher service: {e.Message}");
            return 2;
        }
    }
}
