namespace Vantrel;

/// <summary>Meant for "the more-games pictures are in"; nothing raises it yet.</summary>
public delegate void InHouseAdsMoregamesReady();
