using Vantrel.Engine;

namespace Vantrel;

/// <summary>The running game's publisher overlay; the log stands in until the UI puts its own here.</summary>
public static class PublisherUi
{
    private static readonly WorldLocal<IPublisherUi> PerWorld = new(LoggingPublisherUi.Instance);

    public static IPublisherUi Current
    {
        get => PerWorld.Value;
        set => PerWorld.Value = value ?? throw new ArgumentNullException(nameof(value), "use LoggingPublisherUi.Instance for a game without the overlay");
    }
}
