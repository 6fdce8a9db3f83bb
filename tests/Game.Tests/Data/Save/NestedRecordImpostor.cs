using System.Runtime.Serialization;

namespace Vantrel.Game.Tests.Data.Save;

/// <summary>
/// Calls itself a player record but holds an array where the name belongs: a file only a hand-made or
/// hostile writer produces.
/// </summary>
[Serializable]
internal sealed class NestedRecordImpostor : ISerializable
{
    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.FullTypeName = PlayerDataNrbfFormat.ClassName;
        foreach (var (name, value) in SaveFixtures.NamedValues(9))
            info.AddValue(name, name == "playerName" ? new[] { 1, 2, 3 } : value);
    }
}
