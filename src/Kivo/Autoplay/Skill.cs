namespace Vantrel.Kivo.Autoplay;

/// <summary>The three players the person-like bot stands in for (`--skill`).</summary>
public enum Skill
{
    Novice,
    Casual,
    Skilled,
}
