namespace Vantrel.PublisherService;

/// <summary>A start-up setting the service will not run with.</summary>
public sealed class PublisherConfigurationException(string message) : Exception(message);
