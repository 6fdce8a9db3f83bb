namespace Vantrel;

/// <summary>One report of an ad object; <see cref="Message"/> carries the network's error text when there is one.</summary>
public readonly record struct AdEvent(AdEventKind Kind, string? Message = null);
