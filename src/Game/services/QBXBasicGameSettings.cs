namespace Vantrel;

/// <summary>The object the settings answer is read into, once the prefix has opened it.</summary>
public sealed class QBXBasicGameSettings
{
    public QBXBasicGameSettingsData? basicSettings = new();
}
