namespace Vantrel;

/// <summary>NumberOfTypes counts the kinds; nothing is ever spawned or collected as it.</summary>
public enum CollectibleTypes
{
    Score2x = 0,
    CurrencyBundle = 1,
    KeysBundle = 2,
    ExtraLife = 3,
    Shield = 4,
    NumberOfTypes = 5,
}
