namespace Vantrel.Kivo.Tour;

/// <summary>A screen that did not open or a button that could not be pressed; the message names it.</summary>
public sealed class TourFailureException(string message) : Exception(message);
