using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI;

/// <summary>Building the grid, from an arena or empty, and the number fields that size it.</summary>
public sealed partial class CreateManager
{
    /// <summary>Opens an arena for editing, or a new one when null.</summary>
    public void LoadArena(GameType? gameType)
    {
        if (gameType is null)
        {
            SetSize();
            return;
        }
        arenaName = gameType.Name;
        bombSize = 0;
        timeInMinutes = gameType.TimeSeconds / 60;
        toWin = gameType.ToWin;
        ShowSize(gameType.Width, gameType.Height);
        bombInput?.ChangeNum(bombSize);
        timeInput?.ChangeNum(timeInMinutes);
        toWinnInput?.ChangeNum(toWin);
        timeOn = timeInMinutes > 0;
        ShowTimeSwitch();
        SpawnPieces((x, y) => gameType.Tiles[x, y]);
    }

    /// <summary>Rebuilds the grid at the current size with ordinary tiles.</summary>
    public void SetSize()
    {
        // Specialities never change once made, so one plain speciality serves every cell.
        var plain = normalType.GetSpeciality(normalType.Kind.Rule);
        SpawnPieces((_, _) => plain);
    }

    public void WidthChanged(int num)
    {
        width = num;
        if (!showingSize) SetSize();
    }

    public void HeightChanged(int num)
    {
        height = num;
        if (!showingSize) SetSize();
    }

    /// <summary>
    /// Shows a size in the two fields without the rebuild each would start, as the caller builds the
    /// grid once afterwards. The grid takes the size even where a field refuses to show it.
    /// </summary>
    private void ShowSize(int w, int h)
    {
        showingSize = true;
        widthInput?.ChangeNum(w);
        heighInput?.ChangeNum(h);
        showingSize = false;
        (width, height) = (w, h);
    }

    /// <summary>A new number to win; a grid narrower or lower than it grows to it, empty.</summary>
    public void ToWinn(int toWinn)
    {
        if (toWinn == toWin) return;
        if (heighInput is not null) heighInput.minNum = toWinn;
        if (widthInput is not null) widthInput.minNum = toWinn;
        toWin = toWinn;
        if (width < toWinn || height < toWinn)
        {
            ShowSize(Math.Max(width, toWinn), Math.Max(height, toWinn));
            SetSize();
        }
        change = true;
    }

    public void BombSizeChanged(int bomb) => bombSize = bomb;

    public void TimeIntervChanged(int time) => timeInMinutes = time;

    private bool showingSize;

    private void SpawnPieces(Func<int, int, TileSpeciality> selectTile)
    {
        ResetTiles();
        grid.ColumnCount = width;
        var (cell, spacing) = (grid.CellSize, grid.Spacing);
        grid.GetComponent<UiRect>()!.SizeDelta = cell * new Vector2(width, height) + spacing * new Vector2(width + 1, height + 1);
        background.SizeDelta = new Vector2(width + border, height + border) * (cell + spacing);
        // Row by row from the top, as the grid layout fills from the top left.
        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = 0; x < width; x++)
            {
                var made = tile.Instantiate(grid.SceneObject);
                made.SceneObject.Name = $"Tile {x}x{y}";
                var speciality = selectTile(x, y);
                (made.Pos, made.manager) = (new Vector2Int(x, y), this);
                tiles[x, y] = made;
                PlaceSpeciality(speciality);
                made.RestoreFromHistory(speciality);
            }
        }
        // Set up once all cells are there, so each speciality sees its final neighbours.
        SetupAll();
        change = true;
        GridBuilt?.Invoke();
    }

    private void ResetTiles()
    {
        for (var x = 0; x < tiles.GetLength(0); x++)
        {
            for (var y = 0; y < tiles.GetLength(1); y++)
            {
                RemoveTypeFromTile(tiles[x, y].type);
                Destroy(tiles[x, y].SceneObject);
            }
        }
        prevTile = null;
        tiles = new CreateTile[width, height];
    }

    /// <summary>Whether a cell is one of the grid's, not one a rebuild has replaced.</summary>
    private bool IsCurrent(CreateTile cell) => IsInArena(cell.Pos.x, cell.Pos.y) && tiles[cell.Pos.x, cell.Pos.y] == cell;

    private void SetupAll()
    {
        for (var x = 0; x < tiles.GetLength(0); x++)
            for (var y = 0; y < tiles.GetLength(1); y++) tiles[x, y].Speciality.SetupTile(tiles[x, y]);
    }
}
