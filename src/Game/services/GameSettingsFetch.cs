namespace Vantrel;

/// <summary>Told after every settings fetch: "Success", or the exchange's error text.</summary>
public delegate void GameSettingsFetch(string msg);
