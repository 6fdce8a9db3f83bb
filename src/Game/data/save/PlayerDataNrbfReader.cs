using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Vantrel;

/// <summary>
/// Reads a save file with the safe NRBF decoder: no type is ever made from the stream. The root must be a
/// <c>Vantrel.PlayerData</c> class record holding only numbers, flags and texts; its values go to the
/// record's reading constructor logic, which applies the version rules.
/// </summary>
public static class PlayerDataNrbfReader
{
    /// <summary>A full record is about two kilobytes; anything this big is not ours.</summary>
    public const int MaxPayloadBytes = 1 << 20;

    // Our type names are plain "Namespace.Class"; a deep generic name in a file is an attack, not a save.
    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>Reads one player record, or says in plain words why the stream does not hold one.</summary>
    public static bool TryRead(Stream source, [NotNullWhen(true)] out PlayerData? record, [NotNullWhen(false)] out string? reason)
    {
        ArgumentNullException.ThrowIfNull(source);
        record = null;
        try
        {
            if (source.CanSeek && source.Length - source.Position > MaxPayloadBytes)
            {
                reason = $"The save file is {source.Length - source.Position} bytes, more than a player record can take.";
                return false;
            }

            SerializationRecord root = NrbfDecoder.Decode(source, Options, leaveOpen: true);
            if (root is not ClassRecord classRecord)
            {
                reason = $"The save file holds a {root.RecordType} record, not a player record.";
                return false;
            }

            string className = classRecord.TypeName.FullName;
            if (!string.Equals(className, PlayerDataNrbfFormat.ClassName, StringComparison.Ordinal))
            {
                reason = $"The save file holds a \"{className}\", not a {PlayerDataNrbfFormat.ClassName}.";
                return false;
            }

            record = new PlayerData(NamedValueReader.From(classRecord));
            reason = null;
            return true;
        }
        catch (Exception failure) when (IsFormatFailure(failure))
        {
            reason = $"The save file cannot be read: {failure.Message}";
            return false;
        }
    }

    // What a damaged or hostile stream can make the decoder, the value bag or the record throw.
    private static bool IsFormatFailure(Exception failure) => failure
        is SerializationException      // bad records, duplicate ids or names, missing or mistyped values
        or IOException                 // cut short, or the source failed
        or NotSupportedException       // records the decoder refuses by design
        or DecoderFallbackException;   // texts that are not UTF-8
}
