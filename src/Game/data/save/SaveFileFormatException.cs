using System.Runtime.Serialization;

namespace Vantrel;

/// <summary>
/// A save file that decodes but does not hold a player record we can trust: a value its version needs
/// is missing or of the wrong kind, or a list announces more items than the file holds.
/// </summary>
public sealed class SaveFileFormatException : SerializationException
{
    public SaveFileFormatException(string message) : base(message)
    {
    }
}
