public sealed partial class CreateManager
{
    /// <summary>
    /// The undo history: snapshots of every cell's speciality (by reference, as specialities never
    /// change), the previous cell and the number to win. A new snapshot drops the redo branch.
    /// </summary>
    public sealed class CreateHistory(TileType[] tTypes, CreateManager manager)
    {
        private readonly List<Entry> history = [];

        public int currHistID;

        /// <summary>True while an entry is being restored; no snapshot is taken then.</summary>
        public bool saving;

        public TileType[] TTypes => tTypes;

        public int Count => history.Count;

        public void MakeSave()
        {
            if (saving) return;
            var snapshot = new TileSpeciality[manager.width, manager.height];
            for (var x = 0; x < manager.width; x++)
                for (var y = 0; y < manager.height; y++) snapshot[x, y] = manager.tiles[x, y].Speciality;
            for (var i = history.Count - 1; i > currHistID; i--) history.RemoveAt(i);
            history.Add(new Entry(snapshot, manager.prevTile, manager.toWin));
            currHistID++;
        }

        public void UndoSave()
        {
            if (currHistID <= 0) return;
            currHistID--;
            RestoreChanges(currHistID);
        }

        public void RedoSave()
        {
            if (currHistID + 1 >= Count) return;
            currHistID++;
            RestoreChanges(currHistID);
        }

        public void RestoreChanges(int histID)
        {
            saving = true;
            var entry = history[histID];
            var (w, h) = (entry.Tiles.GetLength(0), entry.Tiles.GetLength(1));
            if (entry.ToWin != manager.toWin)
            {
                manager.ToWinn(entry.ToWin);
                manager.toWinnInput?.ChangeNum(entry.ToWin);
                manager.change = false;
            }
            if (w != manager.width || h != manager.height)
            {
                manager.ShowSize(w, h);
                manager.SetSize();
                manager.change = false;
            }
            for (var x = 0; x < w; x++)
            {
                for (var y = 0; y < h; y++)
                {
                    var cell = manager.tiles[x, y];
                    manager.RemoveTypeFromTile(cell.type);
                    manager.PlaceSpeciality(entry.Tiles[x, y]);
                    cell.RestoreFromHistory(entry.Tiles[x, y]);
                }
            }
            manager.SetupAll();
            manager.prevTile = StillThere(entry.Prev);
            saving = false;
        }

        /// <summary>A cell of an earlier grid counts as none once a rebuild has replaced it.</summary>
        private CreateTile? StillThere(CreateTile? cell) =>
            cell is not null && manager.IsInArena(cell.Pos.x, cell.Pos.y) && manager.tiles[cell.Pos.x, cell.Pos.y] == cell ? cell : null;

        private sealed record Entry(TileSpeciality[,] Tiles, CreateTile? Prev, int ToWin);
    }
}
