namespace Vantrel;

/// <summary>The scene's table of timed powerups, in the order the HUD, the shop and a crash's cut-off take them.</summary>
public sealed class PowerupKinds
{
    private readonly PowerupKind[] rows;

    public PowerupKinds(IEnumerable<PowerupKind> rows) => this.rows = [.. rows];

    public int Count => rows.Length;

    public PowerupKind this[int index] => rows[index];

    /// <summary>The row of <paramref name="type"/>; null for a collectible that is no timed powerup.</summary>
    public PowerupKind? Find(CollectibleTypes type)
    {
        foreach (var row in rows)
            if (row.Type == type) return row;
        return null;
    }

    /// <summary>Where <paramref name="type"/>'s row sits in the table; -1 without one.</summary>
    public int IndexOf(CollectibleTypes type)
    {
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Type == type) return i;
        return -1;
    }
}
