public sealed partial class CreateManager
{
    /// <summary>
    /// The undo history. Each entry keeps what the grid looked like after its step, but only as the
    /// difference from the entry before: the cells whose speciality changed, or the whole grid when the
    /// size changed. Undoing or redoing an entry swaps those references with the grid's, so a stroke of
    /// three cells costs three cells even on the largest grid. Specialities never change once made, so
    /// references are enough. A new entry drops the redo branch.
    /// </summary>
    public sealed class CreateHistory(TileType[] tTypes, CreateManager manager)
    {
        private readonly List<Entry> history = [];

        /// <summary>The speciality of every cell as the current entry has it, x-major.</summary>
        private TileSpeciality[] shown = [];

        private readonly List<CellChange> scratch = [];

        public int currHistID;

        /// <summary>The entry the arena file holds: the first, as opened, until a save; -1 once a new step dropped it.</summary>
        private int savedAt;

        /// <summary>True while an entry is being restored; no snapshot is taken then.</summary>
        public bool saving;

        public TileType[] TTypes => tTypes;

        public int Count => history.Count;

        /// <summary>The grid is as it was opened or last saved: undo and redo may have come back to it.</summary>
        public bool AtSaved => currHistID == savedAt;

        /// <summary>The current entry is what the arena file now holds.</summary>
        public void MarkSaved() => savedAt = currHistID;

        public void MakeSave()
        {
            if (saving) return;
            if (history.Count > currHistID + 1) history.RemoveRange(currHistID + 1, history.Count - currHistID - 1);
            if (savedAt > currHistID) savedAt = -1;
            var (w, h) = (manager.width, manager.height);
            var entry = new Entry(w, h, manager.toWin, manager.prevTile);
            if (history.Count == 0 || history[^1].Width != w || history[^1].Height != h)
            {
                entry.OtherGrid = history.Count == 0 ? null : shown;
                shown = Snapshot();
            }
            else
            {
                entry.Cells = Changes();
            }
            history.Add(entry);
            currHistID++;
        }

        public void UndoSave()
        {
            if (currHistID <= 0) return;
            var undone = history[currHistID];
            currHistID--;
            Swap(undone, history[currHistID]);
        }

        public void RedoSave()
        {
            if (currHistID + 1 >= Count) return;
            currHistID++;
            Swap(history[currHistID], history[currHistID]);
        }

        /// <summary>Takes the grid across one entry's step, in either direction, to the target entry's grid, number to win and previous cell.</summary>
        private void Swap(Entry step, Entry target)
        {
            saving = true;
            var grid = manager.tiles;
            if (target.ToWin != manager.toWin)
            {
                manager.ToWinn(target.ToWin);
                manager.toWinnInput?.ChangeNum(target.ToWin);
                manager.change = false;
            }
            if (step.OtherGrid is { } other)
            {
                (step.OtherGrid, shown) = (shown, other);
            }
            else
            {
                for (var i = 0; i < step.Cells.Length; i++)
                {
                    ref var cell = ref step.Cells[i];
                    (shown[cell.Index], cell.Other) = (cell.Other, shown[cell.Index]);
                }
            }
            // A new number to win may have rebuilt the grid on its way.
            if (grid != manager.tiles || target.Width != manager.width || target.Height != manager.height) Rebuild(target);
            else Restore(step.Cells);
            manager.prevTile = target.Prev is { } prev && manager.IsCurrent(prev) ? prev : null;
            saving = false;
        }

        private void Rebuild(Entry target)
        {
            var h = target.Height;
            manager.ShowSize(target.Width, h);
            manager.SpawnPieces((x, y) => shown[x * h + y]);
            manager.change = false;
        }

        private void Restore(CellChange[] cells)
        {
            var h = manager.height;
            foreach (var change in cells)
            {
                var speciality = shown[change.Index];
                var cell = manager.tiles[change.Index / h, change.Index % h];
                manager.RemoveTypeFromTile(cell.type);
                manager.PlaceSpeciality(speciality);
                cell.RestoreFromHistory(speciality);
            }
            manager.SetupAll();
        }

        private TileSpeciality[] Snapshot()
        {
            var (w, h) = (manager.width, manager.height);
            var grid = new TileSpeciality[w * h];
            for (var x = 0; x < w; x++)
                for (var y = 0; y < h; y++) grid[x * h + y] = manager.tiles[x, y].Speciality;
            return grid;
        }

        /// <summary>The cells that differ from the entry before, each with its speciality there; the grid's own become the shown ones.</summary>
        private CellChange[] Changes()
        {
            var h = manager.height;
            scratch.Clear();
            for (var x = 0; x < manager.width; x++)
            {
                for (var y = 0; y < h; y++)
                {
                    var now = manager.tiles[x, y].Speciality;
                    var index = x * h + y;
                    if (shown[index] == now) continue;
                    scratch.Add(new CellChange(index, shown[index]));
                    shown[index] = now;
                }
            }
            return [.. scratch];
        }

        /// <summary>One cell an entry changed, x-major, with its speciality on the other side of the entry's step.</summary>
        private struct CellChange(int index, TileSpeciality other)
        {
            public readonly int Index = index;
            public TileSpeciality Other = other;
        }

        /// <summary>The grid's size, number to win and previous cell after a step, and the step itself: changed cells, or the whole other grid after a resize.</summary>
        private sealed class Entry(int width, int height, int toWin, CreateTile? prev)
        {
            public int Width => width;
            public int Height => height;
            public int ToWin => toWin;
            public CreateTile? Prev => prev;
            public CellChange[] Cells = [];
            public TileSpeciality[]? OtherGrid;
        }
    }
}
