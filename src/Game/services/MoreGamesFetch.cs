namespace Vantrel;

/// <summary>Told after the catalogue fetch: "Success", or the exchange's error text.</summary>
public delegate void MoreGamesFetch(string msg);
