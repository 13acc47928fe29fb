/// <summary>The per-kind placement limits: each limited kind's palette button counts its cells and hides at the limit.</summary>
public sealed partial class CreateManager
{
    /// <summary>Whether the selected kind may be placed once more; counts the placement.</summary>
    public bool PlaceCurrType()
    {
        var kind = currType!.type;
        if (kind.maxInGame <= 0) return true;
        var button = typeOcurences[kind];
        if (button.inGameOcurences >= kind.maxInGame) return false;
        Count(button, 1);
        return true;
    }

    /// <summary>Counts a placed speciality's kind without a check: an arena may hold more than the limit.</summary>
    public void PlaceSpeciality(TileSpeciality speciality)
    {
        if (typeOcurences.TryGetValue(speciality.Type, out var button)) Count(button, 1);
    }

    public void RemoveTypeFromTile(TileType type)
    {
        if (typeOcurences.TryGetValue(type, out var button)) Count(button, -1);
    }

    private static void Count(CreateTileType button, int by)
    {
        button.inGameOcurences += by;
        button.SceneObject.SetActive(button.inGameOcurences < button.type.maxInGame);
    }
}
